/*
 * Checks JsonUtility in both directions against one broad data class. Reading is lenient about
 * values and member names but strict about syntax: a value that doesn't fit leaves the member
 * alone, while broken text throws. The defaults in the data classes differ from the zero values of
 * their types where it matters, so a test can tell a member that was left alone from one that was
 * cleared. Writing is checked by searching the text and by reading it back.
 */
using Salon.Engine.Data;

namespace Salon.Engine.Tests.Data;

public class JsonUtilityTests
{
    /// <summary>
    /// Travels as its number in JSON, so the order of the names is part of the format: Banner is 1
    /// and Reward is 2.
    /// </summary>
    public enum Kind { None, Banner, Reward }

    public class Block
    {
        public string name = "";
        /// <summary>
        /// The default of -1 shows that a block was built with its initialisers, since a
        /// zero-filled one would have 0.
        /// </summary>
        public int count = -1;
    }

    public class Answer
    {
        public int period = 30;
        public string title = "default";
        public float price;
        public bool enabled;
        public long stamp;
        public Kind kind;
        public Block block = new();
        public List<Block> blocks = new();
        public int[] numbers = [];
        public List<string> names = new();
        public string Label { get; set; } = "label";
        /// <summary>
        /// Id and id differ only in case, and Id is declared first; the name matching test depends
        /// on both facts.
        /// </summary>
        public int Id;
        public int id;
    }

    /// <summary>
    /// The stamp is 2^53 + 1, which a double cannot hold, so reading it through one would end in 2
    /// instead of 3. The empty object in blocks must still produce an element, with the defaults of
    /// Block.
    /// </summary>
    [Fact]
    public void FillsByNameKeepingDefaultsAndIgnoringUnknownMembers()
    {
        var a = JsonUtility.FromJson<Answer>("""
            { "title": "Hi", "unknown": {"deep": [1, 2]}, "kind": 2, "stamp": 9007199254740993,
              "block": { "name": "b" }, "blocks": [ {"name": "x", "count": 3}, {} ],
              "numbers": [4, 5], "names": ["p", "q"], "Label": "L" }
            """);
        Assert.Equal(30, a.period);
        Assert.Equal("Hi", a.title);
        Assert.Equal(Kind.Reward, a.kind);
        Assert.Equal(9007199254740993L, a.stamp);
        Assert.Equal(("b", -1), (a.block.name, a.block.count));
        Assert.Equal(2, a.blocks.Count);
        Assert.Equal(("x", 3), (a.blocks[0].name, a.blocks[0].count));
        Assert.Equal(("", -1), (a.blocks[1].name, a.blocks[1].count));
        Assert.Equal([4, 5], a.numbers);
        Assert.Equal(["p", "q"], a.names);
        Assert.Equal("L", a.Label);
    }

    /// <summary>
    /// Numbers are accepted from strings, 12.0 as an int, 7 as a string and 1 as true. Objects,
    /// arrays, null and text like "soon" don't fit and leave 30, 0 or "default" in place. Names are
    /// matched without regard to case when no exact match exists.
    /// </summary>
    [Theory]
    [InlineData("""{"period": "45"}""", 45, 0f, "default", false)]
    [InlineData("""{"period": 12.0, "price": "0.25"}""", 12, 0.25f, "default", false)]
    [InlineData("""{"title": 7, "enabled": "true"}""", 30, 0f, "7", true)]
    [InlineData("""{"period": {"x": 1}, "title": null, "enabled": 1}""", 30, 0f, "default", true)]
    [InlineData("""{"period": "soon", "price": [1]}""", 30, 0f, "default", false)]
    [InlineData("""{"PERIOD": 5, "Title": "any case"}""", 5, 0f, "any case", false)]
    public void ValuesAreReadLenientlyAndMismatchesKeepTheDefault(string json, int period, float price, string title, bool enabled)
    {
        var a = JsonUtility.FromJson<Answer>(json);
        Assert.Equal((period, price, title, enabled), (a.period, a.price, a.title, a.enabled));
    }

    /// <summary>
    /// A list element has no earlier default to fall back on, and dropping it would shift the ones
    /// after it. So each bad entry keeps its position as an empty value: a fresh Block with -1, an
    /// empty string or 0.
    /// </summary>
    [Fact]
    public void NullOrMismatchedListElementsBecomeEmptyValues()
    {
        var a = JsonUtility.FromJson<Answer>("""{"blocks": [null, 3, {"count": 2}], "names": [null, "x"], "numbers": ["4", null, "x"]}""");
        Assert.Equal([-1, -1, 2], a.blocks.Select(b => b.count));
        Assert.Equal(["", "x"], a.names);
        Assert.Equal([4, 0, 0], a.numbers);
    }

    [Fact]
    public void ExactNameWinsOverACaseInsensitiveMatch()
    {
        var a = JsonUtility.FromJson<Answer>("""{"id": 1, "Id": 2}""");
        Assert.Equal((2, 1), (a.Id, a.id));
        // "ID" matches neither name exactly, so the lenient match applies and Id receives the
        // value.
        Assert.Equal(3, JsonUtility.FromJson<Answer>("""{"ID": 3}""").Id);
    }

    /// <summary>
    /// "[1, 2]" is well-formed JSON but has no object at the top, so it is refused like broken
    /// text. The shared prefix lets a caller's log show where the message came from.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("""{"period": }""")]
    [InlineData("""{"title": "unterminated}""")]
    [InlineData("[1, 2]")]
    [InlineData("<html>502</html>")]
    public void MalformedTextThrowsArgumentExceptionWithTheReason(string json)
    {
        var e = Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Answer>(json));
        Assert.StartsWith("JSON: ", e.Message);
    }

    [Fact]
    public void OverwriteChangesOnlyTheNamedMembers()
    {
        var a = new Answer { period = 1, title = "keep" };
        // Fills an existing object, so title must stay "keep" and not fall back to the class
        // default "default".
        JsonUtility.FromJsonOverwrite("""{"period": 2}""", a);
        Assert.Equal((2, "keep"), (a.period, a.title));
    }

    [Fact]
    public void ToJsonEscapesAndReadsBack()
    {
        var a = new Answer
        {
            title = "quote \" slash \\ line\n tab\t bell\u0007 é 中",
            kind = Kind.Banner,
            price = 0.1f,
            blocks = [new Block { name = "n", count = 2 }],
            numbers = [1],
        };
        string json = JsonUtility.ToJson(a);
        Assert.Contains("\"kind\":1", json);
        Assert.Contains("\\\"", json);
        Assert.Contains("\\u0007", json);
        Assert.Contains("\"Label\":\"label\"", json);

        var back = JsonUtility.FromJson<Answer>(json);
        Assert.Equal(a.title, back.title);
        Assert.Equal(a.price, back.price);
        Assert.Equal(Kind.Banner, back.kind);
        Assert.Equal(("n", 2), (back.blocks[0].name, back.blocks[0].count));
        // Writing, reading and writing again must give the same text, which covers the members not
        // compared one by one above. Passing true selects the other output layout, which has to be
        // readable too.
        Assert.Equal(JsonUtility.ToJson(a, true), JsonUtility.ToJson(JsonUtility.FromJson<Answer>(JsonUtility.ToJson(a, true)), true));
        Assert.Equal("", JsonUtility.ToJson(null));
    }
}

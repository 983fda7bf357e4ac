/*
 * Checks that files below Resources.Root can be loaded as TextAsset objects, both as text and as
 * raw bytes. The constructor resets the world, points the root at a temporary folder and registers
 * the text loader, in that order. Dispose undoes this before deleting the folder, because the root
 * is static and outlives the test.
 */
using Salon.Engine.Data;

namespace Salon.Engine.Tests.Data;

[Collection("Engine")]
public sealed class TextAssetTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("res").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the root before it is
    /// replaced.
    /// </summary>
    private readonly string _savedRoot = Resources.Root;

    public TextAssetTests()
    {
        World.Reset();
        Resources.Root = _root;
        TextAssets.Register();
    }

    public void Dispose()
    {
        Resources.Root = _savedRoot;
        World.Reset();
        Directory.Delete(_root, true);
    }

    [Fact]
    public void LoadsTextByResourcePathWithoutTheByteOrderMark()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Zafi", "Setting"));
        // The three leading bytes are the UTF-8 byte order mark. It must not reach the text, or
        // the first column header would no longer equal "KEY".
        File.WriteAllBytes(Path.Combine(_root, "Zafi", "Setting", "Localelanguage.csv"), [0xEF, 0xBB, 0xBF, .. "KEY;EN\nhi;Hello"u8]);
        File.WriteAllBytes(Path.Combine(_root, "blob.bytes"), [0, 1, 2]);

        // Resource paths leave out the extension, so .csv and .bytes files are both found by their
        // bare names, and the asset's name is the last path segment. A path that finds nothing
        // gives null.
        TextAsset? table = Resources.Load<TextAsset>("Zafi/Setting/Localelanguage");
        Assert.Equal("KEY;EN\nhi;Hello", table!.text);
        Assert.Equal("Localelanguage", table.name);
        Assert.Equal([0, 1, 2], Resources.Load<TextAsset>("blob")!.bytes);
        Assert.Null(Resources.Load<TextAsset>("missing"));
        Assert.Null(Resources.Load<TextAsset>("../escape"));
    }
}

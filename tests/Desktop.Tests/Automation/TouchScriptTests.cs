/*
 * Pins down the text format of touch scripts: what a sound script parses into, which lines are
 * refused and how an unreadable file is reported. Script faults and a missing file alike must
 * surface as FormatException with a telling message.
 */
using Salon.Desktop.Automation;
using Salon.Engine;

namespace Salon.Desktop.Tests.Automation;

public sealed class TouchScriptTests
{
    [Fact]
    public void Steps_are_read_with_comments_fingers_and_keys()
    {
        TouchScript script = TouchScript.Parse("""
            # open the album
            frame 30 press 270 480
            frame 31 move 280.5 490   # drag a little
            frame 32 release 280.5 490
            frame 40 press 10 20 finger 2
            frame 90 key escape
            """);

        // The last value of each step is its line in the text, counted from 1 with the comment
        // line included, so the first step has 2. A step that names no finger gets 0, and a key
        // step keeps the default position.
        Assert.Equal(
            [
                new ScriptStep(30, ScriptAction.Press, new Vector2(270, 480), 0, KeyCode.None, 2),
                new ScriptStep(31, ScriptAction.Move, new Vector2(280.5f, 490), 0, KeyCode.None, 3),
                new ScriptStep(32, ScriptAction.Release, new Vector2(280.5f, 490), 0, KeyCode.None, 4),
                new ScriptStep(40, ScriptAction.Press, new Vector2(10, 20), 2, KeyCode.None, 5),
                new ScriptStep(90, ScriptAction.Key, default, 0, KeyCode.Escape, 6),
            ],
            script.Steps);
        Assert.Equal(90, script.LastFrame);
    }

    /// <summary>
    /// Each case pairs a faulty script with a fragment its message must contain. The last two break
    /// rules between lines: frames may not go backwards, and one finger may not both press and move
    /// in frame 5.
    /// </summary>
    [Theory]
    [InlineData("tap 1 2", "line 1")]
    [InlineData("frame x press 1 2", "not a whole number")]
    [InlineData("frame 0 press 1 2", "count from 1")]
    [InlineData("frame 5 poke 1 2", "unknown action")]
    [InlineData("frame 5 press 1", "expected")]
    [InlineData("frame 5 press 1 nan", "not a number")]
    [InlineData("frame 5 press 1 2 finger 12", "fingers are 0 to 9")]
    [InlineData("frame 5 key hyper", "key name")]
    [InlineData("frame 9 press 1 2\nframe 5 release 1 2", "frame order")]
    [InlineData("frame 5 press 1 2\nframe 5 move 3 4", "already has a step")]
    public void A_bad_line_is_refused_naming_it(string text, string reason)
    {
        // Throws accepts exactly this type, so a subclass or another exception from the parser
        // fails the case.
        var e = Assert.Throws<FormatException>(() => TouchScript.Parse(text));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_clear_error()
    {
        // The fresh Guid makes a name that does not exist; a FileNotFoundException escaping from
        // Load would fail the test.
        var e = Assert.Throws<FormatException>(() => TouchScript.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".txt")));
        Assert.Contains("Cannot read the touch script", e.Message);
    }
}

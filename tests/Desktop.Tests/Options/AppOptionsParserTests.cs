/*
 * Checks how command-line arguments become an AppOptions value, from the defaults through each
 * flag to the refusals. TryParse answers with false and a reason in its last out argument.
 * Automated and FrameLimit are never given directly: they follow from the other options.
 */
using Salon.App.Options;

namespace Salon.Desktop.Tests.Options;

public sealed class AppOptionsParserTests
{
    [Fact]
    public void No_arguments_open_the_portrait_window_interactively()
    {
        Assert.True(AppOptionsParser.TryParse([], out AppOptions o, out _));
        Assert.Equal((540, 960), o.Size);
        Assert.False(o.Automated);
        Assert.Null(o.FrameLimit);
    }

    [Fact]
    public void Every_flag_is_read()
    {
        // Covers both ways to give a value: as the next argument, and joined with an equals sign
        // as in --data=/tmp/d.
        string[] args = ["--size", "960x540", "--screenshot", "a.png", "--frames", "30", "--script", "s.txt", "--server", "http://localhost:5000", "--data=/tmp/d", "--inspector"];

        Assert.True(AppOptionsParser.TryParse(args, out AppOptions o, out string? error), error);

        // Compares the whole value, so a flag that also changed another option fails here. This
        // relies on AppOptions having value equality.
        Assert.Equal(new AppOptions
        {
            Size = (960, 540), Screenshot = "a.png", Frames = 30, Script = "s.txt", ServerUrl = "http://localhost:5000", DataDir = "/tmp/d", Inspector = true,
        }, o);
        Assert.True(o.Automated);
    }

    [Theory]
    [InlineData("game")]
    [InlineData("demo")]
    public void The_scene_to_open_is_read(string scene)
    {
        Assert.True(AppOptionsParser.TryParse(["--scene", scene], out AppOptions o, out _));
        Assert.Equal(scene, o.Scene);
        Assert.False(o.Automated);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_waits_one_second()
    {
        Assert.True(AppOptionsParser.TryParse(["--screenshot", "a.png"], out AppOptions o, out _));
        // No --frames was given, so the 60 comes from the screenshot alone: one second at 60
        // frames a second.
        Assert.Equal(60, o.FrameLimit);
    }

    [Theory]
    [InlineData("--size 540", "--size")]
    [InlineData("--size 10x10", "--size")]
    [InlineData("--size 540x960x2", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--server ftp://host", "--server")]
    [InlineData("--server not-a-url", "--server")]
    [InlineData("--offline --server http://h", "together")]
    [InlineData("--fullscreen", "Unknown argument")]
    [InlineData("--offline=yes", "Unknown argument")]
    [InlineData("--inspector=yes", "Unknown argument")]
    [InlineData("--scene album", "--scene")]
    public void Bad_arguments_are_refused_with_a_reason(string line, string reason)
    {
        // Splits at each space, so no case can hold a value with a space in it. A lone "--frames"
        // becomes a single argument and tests the missing value.
        Assert.False(AppOptionsParser.TryParse(line.Split(' '), out _, out string? error));
        Assert.Contains(reason, error);
    }
}

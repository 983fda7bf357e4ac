/*
 * Feeds FrameView made-up Stopwatch stamps, so that its timing can be checked without waiting, and
 * then tries it in a real window. The time between two FrameStarted calls is one frame; Refresh
 * takes the draw call and texture counts that the text then shows.
 */
using System.Diagnostics;
using Salon.Desktop.Window;
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.TestHost;
using static Salon.Desktop.Tests.Window.ProbeScene;

namespace Salon.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class FrameViewTests(WindowFixture fixture)
{
    [Fact]
    public void WhileOffTheViewRecordsAndAllocatesNothing()
    {
        var view = new FrameView();
        long stamp = 1;
        // One full round before the measurement keeps first-call set-up out of the allocation
        // count.
        view.FrameStarted(stamp);
        view.Refresh(1, 1);
        view.Draw();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            stamp += Stopwatch.Frequency / 60;
            view.FrameStarted(stamp);
            view.Refresh(12, 34);
            view.Draw();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("", view.Text);
    }

    [Fact]
    public void TheMeanAndTheWorstCoverTheLastSecond()
    {
        var view = new FrameView { Visible = true };
        long stamp = 1;
        view.FrameStarted(stamp);
        // An old slow frame, then a second and more of 10 ms frames with one of 50 ms among them.
        stamp += Stopwatch.Frequency / 5;
        view.FrameStarted(stamp);
        // The loop lasts 119 × 10 + 50 = 1240 ms, which pushes the 200 ms frame out of the last
        // second. The 50 ms frame stays in, as only 19 frames (190 ms) follow it. That second
        // holds about 96 frames, so the mean is near 10.4 ms.
        for (int i = 0; i < 120; i++)
        {
            stamp += i == 100 ? Stopwatch.Frequency / 20 : Stopwatch.Frequency / 100;
            view.FrameStarted(stamp);
        }
        view.Refresh(7, 42);

        Assert.Equal(50.0, view.WorstMs, 1);
        Assert.InRange(view.MeanMs, 10.0, 11.0);
        Assert.Contains("draw calls 7", view.Text);
        Assert.Contains("textures 42", view.Text);
        Assert.Contains("GC ", view.Text);
    }

    [WindowFact]
    public void TheViewDrawsOverTheFrameWithTheRenderersFigures() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        Build();
        window.Step();
        Color32[] off = window.Renderer.ReadScreen();
        try
        {
            window.FrameView.Visible = true;
            window.Step();
            window.Step();
            Color32[] on = window.Renderer.ReadScreen();
            // Rows count from the bottom, so this is the pixel 20 from the left and 20 below the
            // top, where the view must cover the scene.
            int top = (Screen.height - 20) * Screen.width + 20;
            Assert.NotEqual(off[top], on[top]);
            Assert.True(window.Renderer.DrawCalls > 0);
            Assert.True(window.Renderer.LiveTextures > 0);
            Assert.Contains("draw calls ", window.FrameView.Text);
        }
        finally
        {
            // The fixture's window is shared, so a view left on would draw over the pixels that
            // later tests read.
            window.FrameView.Visible = false;
        }
    });
}

/*
 * Steps the screen fader frame by frame and checks when its callbacks fire and what state they
 * see. Each test starts a fresh ServiceWorld, takes the fader from the static Fader._this and
 * advances time only through Host.Frames, so the frame counts are exact. Fading to black, fading
 * back and restarting halfway are covered, with the active flag showing whether the fader is still
 * on screen.
 */
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ui;

[Collection(ServiceCollection.Name)]
public sealed class FaderTests
{
    // From 0 the step passes 1 after ceil(1 / (1.233 / 60)) = 49 frames; the frame after that reports completion.
    private const int FramesToBlack = 50;

    /// <summary>
    /// The world must be started first, because Fader._this is read straight afterwards.
    /// </summary>
    private static Fader StartFader(ServiceWorld world)
    {
        world.Start();
        return (Fader)Fader._this!;
    }

    [Fact]
    public void StartsTransparentAndSwitchedOff()
    {
        using var world = new ServiceWorld();
        Fader fader = StartFader(world);
        Assert.False(fader.gameObject.activeSelf);
        Assert.Equal(0f, fader.mh_sprite!.color.a);
        Assert.Equal(((Layouts)Layouts._this!)._screenFullSize, fader.mh_boxCollider!.size);
    }

    [Fact]
    public void StartingTo50CallsBackWhenBlack()
    {
        using var world = new ServiceWorld();
        Fader fader = StartFader(world);
        int calls = 0;
        fader.StartingTo50(() => calls++);
        Assert.True(fader.gameObject.activeSelf);

        // One frame short of completion the sprite is already nearly or fully black, yet the
        // callback must still wait.
        world.Host.Frames(FramesToBlack - 1);
        Assert.Equal(0, calls);
        Assert.True(fader.mh_sprite!.color.a > 0.95f);
        world.Host.Frames(1);
        Assert.Equal(1, calls);
        Assert.True(fader._isFaderBlack);
        // 49 steps of 1.233 / 60 add up to about 1.007, so an exact 1 shows that the overshoot is
        // cut off.
        Assert.Equal(1f, fader._step);
        Assert.Equal(1f, fader.mh_sprite.color.a);
        // Further frames must not repeat the callback, and a black fader stays active until
        // something fades it back.
        world.Host.Frames(10);
        Assert.Equal(1, calls);
        Assert.True(fader.gameObject.activeSelf);
    }

    [Fact]
    public void StartingTo100CallsTheFirstAtBlackAndTheSecondWhenTransparent()
    {
        using var world = new ServiceWorld();
        Fader fader = StartFader(world);
        var calls = new List<string>();
        // The flag and alpha are read inside the callback, which proves both are final before the
        // caller is told.
        fader.StartingTo100(() => calls.Add("black " + fader._isFaderBlack + " " + fader.mh_sprite!.color.a), () => calls.Add("clear"));

        world.Host.Frames(FramesToBlack);
        Assert.Equal(new[] { "black True 1" }, calls);
        // The way back takes as long as the way in: 49 frames of silence, then the second callback
        // on the 50th.
        world.Host.Frames(FramesToBlack - 1);
        Assert.Single(calls);
        world.Host.Frames(1);
        Assert.Equal(new[] { "black True 1", "clear" }, calls);
        Assert.False(fader._isFaderBlack);
        Assert.False(fader.gameObject.activeSelf);
    }

    [Fact]
    public void BlackToTransparentOnATransparentFaderCallsBackInTheSameCall()
    {
        using var world = new ServiceWorld();
        Fader fader = StartFader(world);
        int calls = 0;
        // With nothing to fade, the callback runs before the method returns, so callers cannot
        // count on a frame in between.
        fader.BlackToTransparent(() => calls++);
        Assert.Equal(1, calls);
        Assert.False(fader.gameObject.activeSelf);
    }

    [Fact]
    public void BlackToTransparentOnABlackFaderFadesBack()
    {
        using var world = new ServiceWorld();
        Fader fader = StartFader(world);
        // A null callback is allowed; the fade runs all the same.
        fader.StartingTo50(null);
        world.Host.Frames(FramesToBlack);
        int calls = 0;
        fader.BlackToTransparent(() => calls++);
        Assert.Equal(0, calls);
        Assert.Equal(1f, fader.mh_sprite!.color.a);
        world.Host.Frames(FramesToBlack);
        Assert.Equal(1, calls);
        Assert.False(fader.gameObject.activeSelf);
    }

    [Fact]
    public void ANewStartDropsTheFadeInProgress()
    {
        using var world = new ServiceWorld();
        Fader fader = StartFader(world);
        var calls = new List<string>();
        fader.StartingTo50(() => calls.Add("first"));
        // After 20 frames the step is only about 0.41, so the first fade is cut off well before
        // black.
        world.Host.Frames(20);
        fader.StartingFrom50(() => calls.Add("second"));
        Assert.Equal(1f, fader.mh_sprite!.color.a);
        Assert.Equal(1f, fader._step);
        // Enough frames for two whole fades, so a surviving first callback would have shown up.
        world.Host.Frames(2 * FramesToBlack);
        Assert.Equal(new[] { "second" }, calls);
    }
}

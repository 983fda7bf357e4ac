/*
 * Checks at eight screen sizes that the touch boxes of the client choice, the album and the
 * manicure level lie inside the screen. The size changes after the world has opened, so the layout
 * has to adapt while running. TouchTargets.Inside does the asserting and returns its count, which
 * guards against a pass with nothing checked.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.UI;

[Collection(GameCollection.Name)]
public sealed class ScreenFitTests
{
    // 4:3 to 21:9, upright and turned.
    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 720, 960 }, { 540, 960 }, { 432, 960 }, { 411, 960 },
        { 960, 720 }, { 960, 540 }, { 960, 432 }, { 960, 411 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryTouchTargetOfTheClientChoiceAndTheAlbumIsInsideTheScreen(int w, int h)
    {
        using var world = GameWorld.AtClientChoice();
        Screen.SetSize(w, h);
        // The layout gets two frames to follow the new size before boxes are measured.
        world.Host.Frames(2);
        int checkedBoxes = TouchTargets.Inside(w, h, "client choice");
        // Without a minimum, a scene with no enabled boxes would return 0 and pass.
        Assert.True(checkedBoxes >= 6 + 6, $"only {checkedBoxes} touch targets at the client choice");

        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.albom));
        Assert.True(world.Host.RunUntil(() => GameWorld.Album.gameObject.activeSelf, 600), "the album did not open");
        world.SettleSwitch();
        world.Host.Seconds(GameWorld.ButtonPop);
        TouchTargets.Inside(w, h, "album");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryTouchTargetOfTheManicureLevelIsInsideTheScreenAtEveryStep(int w, int h)
    {
        using GameWorld world = GameWorld.AtClientChoice();
        Screen.SetSize(w, h);
        world.Host.Frames(2);
        var play = new ManicurePlay(world);
        play.EnterFromClientChoice();
        play.Settle();
        int checkedBoxes = 0;
        // A box still present at a later stop is counted again, so the total is of checks, not of
        // different boxes.
        ManicureTour.Run(play, stop => checkedBoxes += TouchTargets.Inside(w, h, stop));
        Assert.True(checkedBoxes > 100, $"only {checkedBoxes} touch targets were checked");
    }
}

/*
 * Checks the client choice screen by comparing two screen readings around a point. One test
 * compares the screen with its buttons and without them, the other a decor item before and shortly
 * after a tap. Both wait for the router's m_clik and some further time before the first reading,
 * so that the entrance is not mistaken for the change under test.
 */
using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Window;

[Collection(GameWindowCollection.Name)]
public sealed class ClientChoiceWindowTests(WindowFixture fixture)
{
    /// <summary>
    /// The slots of quit, zafi, sound, the two arrows and albom.
    /// </summary>
    private static readonly int[] EntranceSlots = [0, 1, 3, 17, 18, 19];

    [WindowFact]
    public void TheClientChoiceShowsItsButtonsAfterTheEntrance() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        world.StartService();
        world.EnterGame();
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        world.Host.Seconds(1f);
        window.Step();
        Color32[] shown = window.Renderer.ReadScreen();

        // Used to take the buttons away, so that the second reading is the same scene without
        // them.
        GameWorld.Ui.f_InitButton();
        window.Step();
        Color32[] hidden = window.Renderer.ReadScreen();

        foreach (int slot in EntranceSlots)
        {
            Vector2 at = GameWorld.ScreenOf(GameWorld.Ui.c_button[slot]!);
            Assert.True(Difference(shown, hidden, Screen.width, at) > 40f, $"the button in slot {slot} does not show at {at}");
        }
    });

    [WindowFact]
    public void ATappedDecorItemWigglesOnScreenAndPlaysItsSound() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        world.StartService();
        world.EnterGame();
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        world.Host.Seconds(2f);
        // One index picks both the scene item and its entry in SalonContent.Items, so the two must
        // keep the same order.
        const int clock = 1;
        C_BGItems item = GameWorld.Start.c_bgItems[clock];
        window.Step();
        Color32[] before = window.Renderer.ReadScreen();
        Vector2 at = GameWorld.ScreenOf(item.GetComponent<Collider>()!.bounds.center);

        world.Host.Tap(at);
        // Kept short because the reading must catch the item while it is displaced.
        world.Host.Seconds(0.08f);
        window.Step();

        Assert.True(Difference(window.Renderer.ReadScreen(), before, Screen.width, at, 40) > 8f, "the clock did not move on screen");
        AudioClip? sound = GameWorld.Sound.ma_clikClip[SalonContent.Items[clock].Sound];
        // The sound may land on either of two sources, so both are accepted.
        Assert.True(GameWorld.Sound.ma_clik.clip == sound || GameWorld.Sound.ma_clik_2.clip == sound, "the clock made no sound");
    });

    // Mean colour difference over a small square around a point.
    private static float Difference(Color32[] a, Color32[] b, int width, Vector2 at, int half = 12)
    {
        // The square is 2 * half + 1 pixels a side, 625 pixels for 12. If 100 of them differ by
        // 300 in sum, the mean is 48. Nothing is clamped, so the point must lie at least half
        // pixels inside the screen.
        float sum = 0f;
        int n = 0;
        for (int y = (int)at.y - half; y <= (int)at.y + half; y++)
            for (int x = (int)at.x - half; x <= (int)at.x + half; x++)
            {
                Color32 p = a[y * width + x], q = b[y * width + x];
                sum += Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);
                n++;
            }
        return sum / n;
    }
}

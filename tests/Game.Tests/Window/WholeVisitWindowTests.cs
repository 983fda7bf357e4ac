using Salon.Desktop.Automation;
using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Window;

[Collection(GameWindowCollection.Name)]
public sealed class WholeVisitWindowTests(WindowFixture fixture)
{
    /// <summary>The app's seed for automated runs, which the script was made with.</summary>
    private const int Seed = 20261223;

    /// <summary>The script's first frame after the client choice is ready.</summary>
    private const int ReadyFrame = 320;

    [WindowFact]
    public void AWholeVisitReplayedFromItsScriptLeavesPhotosOfTheFingerAndTheHandInTheAlbum() => fixture.Run(window =>
    {
        using var world = new GameWorld(Seed);
        window.Install();
        world.StartService();
        world.EnterGame();
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        world.Host.Seconds(GameWorld.ButtonPop + 0.5f);

        int shift = window.Frame - ReadyFrame;
        TouchScript script = ScreenshotScript.Load("visit.script", shift);
        window.Script = new ScriptPlayer(script);
        try
        {
            while (window.Frame < script.LastFrame + 1) window.Step();
        }
        finally { window.Script = null; }
        Assert.True(world.Host.RunUntil(() => GameWorld.Manager.c_usedLevel == GameWorld.Album && GameWorld.Router.m_clik, 600), "the album did not open");

        C_MG_Albom album = GameWorld.Album;
        Assert.Same(album, GameWorld.Manager.c_usedLevel);
        Assert.Equal(1, album.m_indexImage);
        foreach (int slot in new[] { 0, 1 })
        {
            C_FrameAlbom frame = album.c_frame[slot];
            Assert.True(frame.gameObject.activeSelf, $"slot {slot} shows no photo");
            Color32[] pixels = frame.ms_iconSprite.sprite!.texture.GetPixels32();
            float skin = pixels.Count(IsSkin) / (float)pixels.Length;
            Assert.True(skin > 0.15f, $"photo {slot} is only {skin:P0} skin");
            Assert.True(pixels.Distinct().Take(200).Count() == 200, $"photo {slot} is nearly blank");
        }
    });

    // Skin is warm (red over green over blue) and light; the mats, the table and the camera's backdrop are not.
    private static bool IsSkin(Color32 p) => p.r > 150 && p.r > p.g && p.g > p.b && p.r - p.b > 40;
}

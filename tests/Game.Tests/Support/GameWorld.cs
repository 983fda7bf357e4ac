using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.Plugins;
using Salon.TestHost;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Templates;
using Salon.App.Composition;

namespace Salon.Game.Tests.Support;

/// <summary>
/// A fresh process for one game test: engine, game and service statics reset, everything registered as the app
/// registers it, and no server. Drives the game through touches in screen pixels.
/// </summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>Frames the service may take to start (its plugin answers come from background work).</summary>
    public const int ServiceStartFrames = 600;

    /// <summary>Long enough for the last button of an entrance to finish popping in.</summary>
    public const float ButtonPop = 0.4f;

    /// <param name="ads">Whether the service shows ads (the shipped settings); off by default, so that no ad covers the play.</param>
    /// <param name="banners">Without the shipped settings, whether banners (and only they) are used.</param>
    public GameWorld(int seed = 1234, bool ads = false, bool banners = false)
    {
        Host = new Host(SalonComposition.RegisterAll, seed, typeof(C_GameMananger).Assembly, typeof(ZafiCenter).Assembly, typeof(PluginRegistry).Assembly);
        Screen.SetSize(540, 960);
        if (!ads)
        {
            string settings = Path.Combine(Host.DataFolder, ZafiSettings.FileName);
            File.WriteAllText(settings, JsonUtility.ToJson(new ZafiSettings { bannerIsUse = banners, interstitialIsUse = false, rewardIsUse = false }));
            ZafiSettingsFile.FilePath = settings;
        }
        BuildConfig.SetOffline();
    }

    public Host Host { get; }

    /// <summary>Starts the service before the game scene, as the preloader does; waits for its start result.</summary>
    public void StartService()
    {
        EZafiResult? result = null;
        ZafiCenter.Create(r => result = r);
        Assert.True(Host.RunUntilSettled(() => result is not null, ServiceStartFrames), "the service did not start");
        Assert.Equal(EZafiResult._INSTA, result);
    }

    /// <summary>Loads the game scene; its manager starts on the next frame.</summary>
    public void EnterGame()
    {
        SceneManager.LoadScene(GameScene.BuildIndex);
        Host.Frame();
    }

    /// <summary>The service started first, the game scene entered and the client choice ready for presses.</summary>
    public static GameWorld AtClientChoice(int seed = 1234)
    {
        var world = new GameWorld(seed);
        world.StartService();
        world.EnterGame();
        Assert.True(world.Host.RunUntil(() => Router.m_clik), "the client choice never allowed presses");
        world.Host.Seconds(ButtonPop);
        return world;
    }

    public static C_GameMananger Manager => C_GameMananger.mc_this!;
    public static C_TouchController Router => C_TouchController.mc_this!;
    public static C_UI Ui => C_UI.mc_this!;
    public static C_MG_Start Start => C_MG_Start.mc_this!;
    public static C_Fader Fader => C_Fader.mc_this!;
    public static C_Sound Sound => C_Sound.mc_this!;
    public static C_MG_Albom Album => (C_MG_Albom)Manager.a_level[2];

    public static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    public static Vector2 ScreenOf(Component component) => ScreenOf(component.transform.position);

    /// <summary>Taps the button in a slot at its centre.</summary>
    public void TapSlot(int slot) => Host.Tap(ScreenOf(Ui.c_button[slot]!));

    /// <summary>Runs frames until presses are allowed again after a level switch has finished.</summary>
    public void SettleSwitch()
    {
        // Settled before each frame: an ad closed by the plugin answers from its own thread.
        Assert.True(Host.RunUntilSettled(() => Router.m_clik && !Fader.gameObject.activeSelf, 900), "the switch did not settle");
    }

    public void Dispose() => Host.Dispose();
}

using Salon.App.Composition;
using Salon.App.Startup;
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.Plugins.AdPlugin.Networks;
using Salon.TestHost;
using Zafi.SDK.Templates;

namespace Salon.App.Tests;

/// <summary>A player's start: the first scene waits behind the splash while the service's first files are read.</summary>
[Collection(AppStatics.Name)]
public sealed class StartGateTests : IDisposable
{
    private readonly Host _host = new(SalonComposition.RegisterAll);
    private readonly string _networksFile = AdNetworksSettingsFile.FilePath;

    public void Dispose()
    {
        AdNetworksSettingsFile.FilePath = _networksFile;
        AdNetworksSettingsFile.Current = AdNetworksSettingsFile.Load(_networksFile);
        _host.Dispose();
    }

    [Fact]
    public void The_first_scene_loads_once_the_services_pictures_and_ad_settings_are_read_and_uses_them()
    {
        string networks = Path.Combine(_host.DataFolder, AdNetworksSettings.FileName);
        File.WriteAllText(networks, """{ "Seed": 77, "BannerHeight": 0.1 }""");
        AdNetworksSettingsFile.FilePath = networks;
        // What an earlier read left: only the gate's own read brings the file's values in.
        AdNetworksSettingsFile.Current = new AdNetworksSettings();
        SplashBuilder.Build();

        StartGate gate = StartGate.Open(SalonComposition.FirstScene);
        Sprite exit = Resources.Load<Sprite>(ZafiCenterTemplate.TexturesPath + "exit")!;
        Assert.True(exit.IsPending);
        _host.Frame();
        Assert.False(gate.IsOpen);
        Assert.NotEqual(SalonComposition.FirstScene, SceneManager.ActiveSceneIndex);

        Assert.True(_host.RunUntil(() => SceneManager.ActiveSceneIndex == SalonComposition.FirstScene, 10));
        Assert.True(gate.IsOpen);
        // The service's texture is the picture the gate decoded, and the settings in use are the ones it read.
        Assert.False(exit.IsPending);
        Assert.Same(exit.texture, Resources.Load<Texture2D>(ZafiCenterTemplate.TexturesPath + "exit"));
        Assert.False(Resources.Load<Sprite>(PanelContent.PaletteLack)!.IsPending);
        Assert.Equal(77, AdNetworksSettingsFile.Current.Seed);
        Assert.Equal(0.1f, AdNetworksSettingsFile.Current.BannerHeight);
    }
}

using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Graphics;
using Salon.Plugins;
using Salon.TestHost;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Templates;

namespace Salon.Service.Tests.Hosting;

/// <summary>
/// A fresh process for one service test: engine, service statics, plugins, the service's templates and a game
/// scene that is only the game camera, and no server.
/// </summary>
public sealed class ServiceWorld : IDisposable
{
    public ServiceWorld(int width = 540, int height = 960, bool serviceTemplates = true)
    {
        Host = new Salon.TestHost.Host(1234, typeof(ZafiCenter).Assembly, typeof(PluginRegistry).Assembly);
        Screen.SetSize(width, height);
        PluginRegistry.RegisterAll();
        if (serviceTemplates) ServiceTemplates.RegisterAll();
        SceneManager.Register(ZafiPreloader.GameSceneIndex, BuildGameCameraScene);
        BuildConfig.SetOffline();
    }

    // Stands in for the game scene the preloader loads: the game camera only.
    private static void BuildGameCameraScene()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 1f;
    }

    public Salon.TestHost.Host Host { get; }

    /// <summary>Starts the service and records every result it hands back.</summary>
    public List<EZafiResult> Start()
    {
        var results = new List<EZafiResult>();
        ZafiCenter.Create(r => results.Add(r));
        return results;
    }

    /// <summary>Runs settled frames until the plugin's worker and the main thread have done <paramref name="done"/>.</summary>
    public bool RunUntil(Func<bool> done) => Host.RunUntilSettled(done);

    public void Dispose() => Host.Dispose();
}

using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Graphics;
using Salon.Plugins.AdPlugin.Networks;
using SkiaSharp;
using Zafi.SDK.Templates;
using Zafi.SDK.UI;

namespace Salon.App.Startup;

/// <summary>
/// Holds the game's first scene back, behind the splash, until what the service's first frames (and the game
/// scene's build) would otherwise read on the main thread is ready: their pictures decoded, and the service's
/// settings files and the preferences read, on the background boundary.
/// Frames go on meanwhile (the window keeps pumping its events and the splash stays as it is), so no frame pays for
/// all of it. The service's first request still waits at the embedded server's gate as before. Automated runs do
/// not use it: their first scene loads at once, so their frames stay as they were.
/// </summary>
public sealed class StartGate : MonoBehaviour
{
    /// <summary>Running time after which the scene loads whatever is still on its way (the main thread then reads it).</summary>
    public const float LimitSeconds = 2f;

    private readonly PictureSet _pictures = new("service start");
    private int _scene;
    private int _reading;
    private float _deadline;

    /// <summary>True once the gate has loaded its scene.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Starts the reads and loads <paramref name="scene"/> in the frame after they are in.</summary>
    public static StartGate Open(int scene)
    {
        StartGate gate = new GameObject("StartGate").AddComponent<StartGate>();
        gate._scene = scene;
        gate._deadline = Time.realtimeSinceStartup + LimitSeconds;
        gate.Begin();
        return gate;
    }

    private void Begin()
    {
        // The service's own art and the language flags, as its first frame loads them (as textures and sprites), and
        // the two palettes whose pixels the game scene's build hands to their meshes (it would decode them there).
        using (_pictures.Collect())
        {
            foreach (string file in PicturesIn(ZafiCenterTemplate.TexturesPath)) Resources.Load<Sprite>(ZafiCenterTemplate.TexturesPath + file);
            Resources.LoadAll<Sprite>(Locales.FlagsPath);
            Resources.Load<Sprite>(PanelContent.PaletteLack);
            Resources.Load<Sprite>(PanelContent.PaletteGlitter);
        }
        _pictures.Load();

        // The simulated ad networks' settings, read by the first ad unit; taken only while the scene is held back,
        // so they are never read twice.
        _reading++;
        Background.Run<AdNetworksSettings>("ad networks settings", _ => Task.FromResult(AdNetworksSettingsFile.Load(AdNetworksSettingsFile.FilePath)), read =>
        {
            _reading--;
            if (!IsOpen && read.Succeeded && read.Value is not null) AdNetworksSettingsFile.Current = read.Value;
        });
        // The service's settings are read by its template on the main thread; reading them here first readies the
        // JSON reader for their types, so that read is short. What it finds is left to the template to report.
        _reading++;
        Background.Run("service settings", _ =>
        {
            try { JsonUtility.FromJson<ZafiSettings>(File.ReadAllText(ZafiSettingsFile.FilePath)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
        }, _ => _reading--);
        // The preferences, which the service's local store reads first thing.
        _reading++;
        PlayerPrefs.LoadInBackground(() => _reading--);
        ReadyDrawingLibrary();
    }

    // The drawing library's native side and static tables, which the painter's first close-up and the first texts
    // would otherwise set up on the main thread (the font manager reads the system's fonts). Nothing waits for it.
    private static void ReadyDrawingLibrary() => Background.Run("drawing library", stop =>
    {
        using var bitmap = new SKBitmap(1, 1);
        _ = SKFontManager.Default;
    });

    protected override void Update()
    {
        if (IsOpen) return;
        bool pictures = _pictures.Step();
        if ((!pictures || _reading > 0) && Time.realtimeSinceStartup < _deadline) return;
        IsOpen = true;
        SceneManager.LoadScene(_scene);
        Destroy(gameObject);
    }

    private static IEnumerable<string> PicturesIn(string folder)
    {
        string dir = Path.Combine(Resources.Root, folder.TrimEnd('/'));
        if (!Directory.Exists(dir)) return [];
        return Directory.EnumerateFiles(dir, "*.png").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal);
    }
}

using Salon.App.Options;
using Salon.App.Scenes;
using Salon.Desktop.Automation;
using Salon.Desktop.Window;
using Salon.Engine;

namespace Salon.App;

/// <summary>Opens the window for the given options, loads the first scene and runs it until closed or the frame limit.</summary>
public static class AppRunner
{
    private const int AutomationSeed = 20261223;

    public static int Run(AppOptions options)
    {
        ScriptPlayer? script = null;
        if (options.Script is not null)
        {
            try { script = new ScriptPlayer(TouchScript.Load(options.Script)); }
            catch (FormatException e) { Console.Error.WriteLine(e.Message); return 2; }
        }
        if (options.DataDir is not null) Application.persistentDataPath = Path.GetFullPath(options.DataDir);
        if (options.Automated)
        {
            // Same frames, same chance and the same running time on every automated run.
            Rng.Seed(AutomationSeed);
            Time.UseVirtualRealtime = true;
        }

        var window = new DesktopWindow(new WindowOptions(options.Size.Width, options.Size.Height, FixedStep: options.Automated));
        try
        {
            window.Script = script;
            if (!options.Automated) Application.UrlOpened += url => BrowserLauncher.TryOpen(url);
            AppScenes.RegisterDefaults();
            SceneManager.LoadScene(AppScenes.FirstScene);
            int? limit = options.FrameLimit;
            window.Run(limit ?? 0);
            if (options.Screenshot is not null)
            {
                window.SaveScreenshot(options.Screenshot);
                Console.WriteLine($"Saved {options.Screenshot} after {window.Frame} frames");
            }
            return 0;
        }
        finally { window.Dispose(); }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Salon.App.Composition;
using Salon.App.Options;
using Salon.App.Startup;
using Salon.Desktop.Automation;
using Salon.Desktop.Memory;
using Salon.Desktop.Window;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Server.Hosting;
using Zafi.SDK.Templates;
using Zafi.SDK.UI;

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
        MemoryRelief.ReleaseNative = () => NativeHeap.Trim();
        if (options.DataDir is not null) Application.persistentDataPath = Path.GetFullPath(options.DataDir);
        if (options.Automated)
        {
            // Same frames, same chance and the same running time on every automated run; a level's pictures take
            // the same frames to load however long they take to decode.
            Rng.Seed(AutomationSeed);
            Time.UseVirtualRealtime = true;
            PictureSet.WaitForDecodes = true;
        }

        // The game's splash is the window's first frame, drawn as soon as it opens; everything else starts after it.
        Task<WindowSplash>? splash = options.Scene == AppOptions.DemoScene ? null : StartSplash.ReadAsync();
        DesktopWindow window;
        try { window = new DesktopWindow(new WindowOptions(options.Size.Width, options.Size.Height, FixedStep: options.Automated, Splash: splash is null ? null : splash.GetAwaiter().GetResult)); }
        catch (InvalidOperationException e) { Console.Error.WriteLine(e.Message); return 1; }
        if (window.SplashShownAt is long shown) FirstFrameMark.Print(shown);
        return RunWindow(window, options, script);
    }

    // Everything after the window's first frame, in a method of its own: compiling it (and loading what it names)
    // waits until the splash is on the screen.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindow(DesktopWindow window, AppOptions options, ScriptPlayer? script)
    {
        // Compiles what the game will run soon beside the main thread, now that the splash is up.
        MethodWarmUp warmUp = GameWarmUp.Start();
        // Cancelled when the app closes, so that an embedded server still starting stops at its next step.
        using var closing = new CancellationTokenSource();
        // SIGTERM and Ctrl+C close the window the same way as its close button, with a shorter wait for the report;
        // they want the process gone soon, so a server start in progress is given up at once.
        bool signalled = false;
        Action<PosixSignalContext> onSignal = context =>
        {
            context.Cancel = true;
            signalled = true;
            window.RequestClose();
            closing.Cancel();
        };
        using PosixSignalRegistration onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, onSignal);
        using PosixSignalRegistration onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, onSignal);
        Task<RunningServer?>? server = null;
        try
        {
            window.Script = script;
            if (!options.Automated) Application.UrlOpened += url => BrowserLauncher.TryOpen(url);
            server = ServerLink.Connect(options.ServerUrl, options.Offline, Application.persistentDataPath, closing.Token);
            SalonComposition.RegisterAll();
            if (options.Scene == AppOptions.DemoScene) SceneManager.LoadScene(DemoScene.BuildIndex);
            else
            {
                SplashBuilder.Build();
                // A player's start reads the service's first files beside the splash's frames; an automated run's
                // frames stay the same on every machine.
                if (options.Automated) SceneManager.LoadScene(SalonComposition.FirstScene);
                else StartGate.Open(SalonComposition.FirstScene);
            }
            AdInspector.Create(options.Inspector);
            int? limit = options.FrameLimit;
            window.Run(limit ?? 0);
            if (window.ShouldClose) WindowClose.EndService(signalled ? WindowClose.SignalReportLimit : WindowClose.ReportLimit);
            if (options.Screenshot is null) return 0;
            try { window.SaveScreenshot(options.Screenshot); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Could not save the screenshot {options.Screenshot}: {e.Message}");
                return 1;
            }
            Console.WriteLine($"Saved {options.Screenshot} after {window.Frame} frames");
            return 0;
        }
        finally
        {
            // A server still starting stops while the window closes and the preferences are saved.
            closing.Cancel();
            warmUp.Stop();
            window.Dispose();
            PlayerPrefs.Save();
            // It is waited for, so it is stopped rather than left listening.
            if (server is not null && server.Wait(TimeSpan.FromSeconds(10))) server.Result?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}

using Salon.Bench.Painter;
using Salon.Desktop.Rendering;
using Salon.Desktop.Window;
using Salon.Engine;
using Salon.Engine.Android;
using Salon.Engine.Graphics;
using Salon.Plugins;
using Salon.Plugins.Draw;

// One 100-sample stroke across a 512 × 512 nail with the brush, the spray and glitter, 2 samples per frame
// (50 frames), timing the main thread's CPU per frame for the painting plus the texture upload: once uploading only
// the changed rectangle, once the whole texture every frame as the baseline. Needs a display for GL:
//   xvfb-run -a dotnet run -c Release --project bench/Painter [-- rounds]
int rounds = args.Length > 0 ? int.Parse(args[0]) : 20;
const int Size = 512, Samples = 100, PerFrame = 2;

using var window = new DesktopWindow(new WindowOptions(FixedStep: true));
using var uploader = new TextureUploader();
Console.WriteLine($"{Size} x {Size} nail, {Samples} samples at {PerFrame} per frame, {rounds} rounds, display {Environment.GetEnvironmentVariable("DISPLAY")}");
string[] brushes = ["brush", "spray", "glitter"];
// One untimed pass of every stroke first, so that first calls are not in the figures (the runtime still recompiles hot
// code later, once per process: the odd slow frame it causes is listed, and goes with DOTNET_TieredCompilation=0).
foreach (string brush in brushes) { Measure(brush, whole: false, 3); Measure(brush, whole: true, 3); }
foreach (string brush in brushes)
{
    Result dirty = Measure(brush, whole: false, rounds), whole = Measure(brush, whole: true, rounds);
    Console.WriteLine($"{brush,-8} changed rectangle: {dirty}");
    Console.WriteLine($"{"",-8} whole texture:     {whole}");
    Console.WriteLine($"{"",-8} ratio {dirty.Mean / whole.Mean:F2} per frame (main thread), {dirty.AllThreads / whole.AllThreads:F2} (all threads), {dirty.Upload / whole.Upload:F2} for the upload alone");
}

Result Measure(string brush, bool whole, int rounds)
{
    var frames = new List<double>();
    var painting = new List<double>();
    var uploads = new List<double>();
    double allThreads = 0;
    long allocated = 0;
    for (int round = -1; round < rounds; round++)
    {
        World.Reset();
        PluginRegistry.RegisterAll();
        Texture2D nail = Nail();
        using var painter = new AndroidJavaObject(TextureCanvasY.ClassName);
        painter.Call("initPaint", 0.9f, 0.2f, 0.45f, 1f, 40, 5, 1f);
        painter.Call("addBitmap", 0, 1000, nail.EncodeToPNG(), (int)nail.GetNativeTexturePtr());
        painter.Call("setStars", Star());
        if (brush == "spray") { painter.Call("setSpray", 60f, true); painter.Call("setStrokeWidth", 20f); }
        if (brush == "glitter") painter.Call("setColor", 0.9f, 0.2f, 0.45f, 1f, true);
        uploader.Prepare(nail);
        // The last round's painter and canvas are garbage now; collect them here rather than inside a timed frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        double process0 = ProcessClock.Milliseconds();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < Samples / PerFrame; frame++)
        {
            double start = ThreadClock.Milliseconds();
            for (int s = 0; s < PerFrame; s++)
            {
                int i = frame * PerFrame + s;
                // A slanted sweep from the nail's lower left to its upper right, screen y = 1000 - 256 + row.
                float x = 60f + 392f * i / (Samples - 1), y = 744f + 80f + 350f * i / (Samples - 1);
                painter.Call(i == 0 ? "touchDown" : i == Samples - 1 ? "touchUp" : "touchDragg", x, y);
            }
            double painted = ThreadClock.Milliseconds();
            if (whole) nail.MarkDirty(new RectInt(0, 0, Size, Size));
            uploader.Prepare(nail);
            double end = ThreadClock.Milliseconds();
            if (round < 0) continue;
            painting.Add(painted - start);
            uploads.Add(end - painted);
            frames.Add(end - start);
            if (end - start > 1.0) Console.WriteLine($"  slow frame: {brush}, round {round}, frame {frame}: painting {painted - start:F2} ms, upload {end - painted:F2} ms");
        }
        if (round >= 0)
        {
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes0;
            allThreads += ProcessClock.Milliseconds() - process0;
        }
        window.Step();
    }
    return new Result(frames.Average(), frames.Max(), frames.Count(f => f > 1.0), painting.Average(), uploads.Average(),
        allThreads / frames.Count, allocated / (double)frames.Count);
}

static Texture2D Nail()
{
    var t = new Texture2D(Size, Size);
    for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float dx = (x + 0.5f - 256f) / 200f, dy = (y + 0.5f - 256f) / 250f;
            t.RawPixels[y * Size + x] = dx * dx + dy * dy <= 1f ? new Color32(250, 222, 226, 255) : default;
        }
    t.Apply();
    return t;
}

static byte[] Star()
{
    var t = new Texture2D(24, 24);
    for (int y = 0; y < 24; y++)
        for (int x = 0; x < 24; x++)
        {
            float dx = MathF.Abs(x - 11.5f), dy = MathF.Abs(y - 11.5f);
            t.RawPixels[y * 24 + x] = dx * dy < 6f && dx + dy < 12f ? new Color32(255, 240, 160, 255) : default;
        }
    return t.EncodeToPNG();
}

internal readonly record struct Result(double Mean, double Max, int OverOneMs, double Painting, double Upload, double AllThreads, double Bytes)
{
    public override string ToString() =>
        $"{Mean,5:F3} ms/frame main-thread CPU = painting {Painting,5:F3} + upload {Upload,5:F3} (max {Max,6:F3}, {OverOneMs} frames over 1 ms); " +
        $"{AllThreads,5:F3} ms all threads; {Bytes,4:F0} B allocated";
}

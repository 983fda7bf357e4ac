using System.Diagnostics;
using Salon.Bench.Desktop;
using Salon.Desktop.Window;
using Salon.Engine;
using Salon.Engine.Graphics;

// Frames per second and CPU time per frame with 2,000 moving, turning, tinted sprites in the real window, frames
// uncapped: once with every sprite on one texture, once with four textures interleaved in draw order (small
// textures share atlas pages, so they still draw in one batch). The engine and the bare Raylib-cs bunnymark (the
// same sprites in the same window) take turns, five rounds of a fifth of the frames each, so that a busy machine
// weighs on both alike; the ratio is the median of the five rounds' ratios. Run under a display:
//   xvfb-run -a dotnet run -c Release --project bench/Desktop [-- sprites frames]
int sprites = args.Length > 0 ? int.Parse(args[0]) : 2000;
int frames = args.Length > 1 ? int.Parse(args[1]) : 600;
const int Warmup = 60;
const int Rounds = 5;
int perRound = Math.Max(1, frames / Rounds);

using var window = new DesktopWindow(new WindowOptions(FixedStep: true));
Console.WriteLine($"{sprites} sprites, {Rounds} rounds of {perRound} frames each, window {Screen.width} x {Screen.height}, software GL: {Environment.GetEnvironmentVariable("DISPLAY")}");
foreach (int textureCount in new[] { 1, 4 })
{
    World.Reset();
    window.Install();
    BuildScene(sprites, textureCount);
    using var bare = new BareBunnymark(sprites, textureCount);
    window.Run(Warmup);
    bare.Frames(Warmup);
    var process = Process.GetCurrentProcess();
    var engineFps = new double[Rounds];
    var bareFps = new double[Rounds];
    var ratios = new double[Rounds];
    TimeSpan cpu = TimeSpan.Zero, engineWall = TimeSpan.Zero;
    long allocated = 0;
    int ran = 0;
    for (int round = 0; round < Rounds; round++)
    {
        process.Refresh();
        TimeSpan cpu0 = process.TotalProcessorTime;
        long allocated0 = GC.GetTotalAllocatedBytes(true);
        long start = Stopwatch.GetTimestamp();
        int done = window.Run(perRound);
        TimeSpan elapsed = Stopwatch.GetElapsedTime(start);
        allocated += GC.GetTotalAllocatedBytes(true) - allocated0;
        process.Refresh();
        cpu += process.TotalProcessorTime - cpu0;
        engineWall += elapsed;
        ran += done;
        engineFps[round] = done / elapsed.TotalSeconds;
        bareFps[round] = perRound / bare.Frames(perRound).TotalSeconds;
        ratios[round] = engineFps[round] / bareFps[round];
    }
    Console.WriteLine($"{textureCount} texture(s): {Median(engineFps),6:F1} frames/s (bare Raylib-cs {Median(bareFps),6:F1}), ratio {Median(ratios):F2} (rounds {string.Join(" ", ratios.Select(r => r.ToString("F2")))}), " +
        $"{engineWall.TotalMilliseconds / ran,6:F2} ms/frame wall, {cpu.TotalMilliseconds / ran,6:F2} ms/frame CPU (all threads), {allocated / (double)ran,6:F0} bytes allocated/frame");
}

static double Median(double[] values)
{
    double[] sorted = values.Order().ToArray();
    return sorted[sorted.Length / 2];
}

static void BuildScene(int sprites, int textureCount)
{
    Rng.Seed(7);
    var cam = new GameObject("cam") { tag = Camera.MainCameraTag };
    cam.transform.position = new Vector3(0f, 0f, -10f);
    Camera camera = cam.AddComponent<Camera>();
    camera.orthographicSize = 1f;
    camera.backgroundColor = new Color(1f, 0.92f, 0.95f);

    var textures = new Texture2D[textureCount];
    for (int t = 0; t < textures.Length; t++)
    {
        textures[t] = new Texture2D(32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                float dx = x - 15.5f, dy = y - 15.5f;
                byte a = dx * dx + dy * dy < 240f ? (byte)255 : (byte)0;
                textures[t].RawPixels[y * 32 + x] = new Color32((byte)(80 + 50 * t), (byte)(200 - 40 * t), 180, a);
            }
        textures[t].Apply();
    }
    var half = new Vector2(0.5625f, 1f);
    for (int i = 0; i < sprites; i++)
    {
        var go = new GameObject("s" + i);
        go.transform.position = new Vector3(Rng.Range(-half.x, half.x), Rng.Range(-half.y, half.y), 0f);
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(textures[i % textures.Length], new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 640f);
        sr.color = new Color(1f, 1f, 1f, Rng.Range(0.6f, 1f));
        sr.sortingOrder = i % 7;
        Mover m = go.AddComponent<Mover>();
        m.velocity = new Vector2(Rng.Range(-0.3f, 0.3f), Rng.Range(-0.3f, 0.3f));
        m.spin = Rng.Range(-90f, 90f);
        m.half = half;
    }
}

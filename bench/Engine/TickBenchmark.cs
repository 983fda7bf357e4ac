/*
 * Measures a whole engine tick plus the building of the camera's draw list, for a scene of
 * animated sprites. Setup builds the scene through BuildScene, which resets the global World
 * first, and keeps the camera it returns. Each Tick then advances that world by a sixtieth of a
 * second and rebuilds the draw list for the camera. Setup must therefore run before Tick, whoever
 * drives it.
 */
using System.Collections;
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Salon.Engine;
using Salon.Engine.Graphics;

namespace Salon.Bench.Engine;

/// <summary>
/// One engine tick with <see cref="Sprites"/> moving, turning sprite objects and 100 running timed sequences, then the
/// camera's draw list. With <see cref="Depth"/> 3 every sprite sits under a chain of three parents, the top one moving.
/// </summary>
[MemoryDiagnoser]
public class TickBenchmark
{
    public const int Sequences = 100;
    private const int GroupSize = 50;

    [Params(500, 2000, 8000, 32000)]
    public int Sprites { get; set; } = 2000;

    [Params(0, 3)]
    public int Depth { get; set; }

    private readonly SceneDrawList _drawList = new();
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup() => _camera = BuildScene(Sprites, Depth);

    internal static Camera BuildScene(int sprites, int depth)
    {
        World.Reset();
        Time.UseVirtualRealtime = true;
        var texture = new Texture2D(64, 64);
        Sprite sprite = Sprite.Create(texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 960f);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 1f;
        Transform? parent = null;
        for (int i = 0; i < sprites; i++)
        {
            // A new chain starts at sprites 0, 50, 100 and so on, so with a depth above zero the
            // parent is set before the first sprite needs it.
            if (depth > 0 && i % GroupSize == 0) parent = Chain(depth, i);
            var go = new GameObject("sprite");
            if (parent is not null) go.transform.SetParent(parent, false);
            go.transform.localPosition = new Vector3((i % 50) * 0.02f - 0.5f, (i / 50 % 40) * 0.05f - 1f, i * 0.001f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = i % 7;
            go.AddComponent<Mover>().Phase = i;
        }
        var host = new GameObject("sequences").AddComponent<SequenceHost>();
        for (int i = 0; i < Sequences; i++) host.StartCoroutine(host.Loop(i));
        // Five ticks run here, so the scene is already in motion before the first measured tick.
        for (int i = 0; i < 5; i++) World.Tick(1f / 60f);
        return cam;
    }

    // Three nested parents; the top one moves, so every world matrix under it changes every frame.
    private static Transform Chain(int depth, int phase)
    {
        // Holds the parent made last. The deepest one is returned, and it is non-null only for a
        // depth of at least 1.
        Transform? bottom = null;
        for (int d = 0; d < depth; d++)
        {
            var go = new GameObject("parent");
            if (bottom is null) go.AddComponent<Mover>().Phase = phase;
            else go.transform.SetParent(bottom, false);
            go.transform.localScale = new Vector3(1.01f, 0.99f, 1f);
            bottom = go.transform;
        }
        return bottom!;
    }

    /// <summary>Stopwatch ticks spent building the draw list, over every <see cref="Tick"/> so far.</summary>
    public long ListTicks { get; private set; }

    [Benchmark]
    public int Tick()
    {
        World.Tick(1f / 60f);
        long start = Stopwatch.GetTimestamp();
        _drawList.Build(_camera);
        // Warm-up calls add to this sum too, so divide by every tick run, and by
        // Stopwatch.Frequency, to get seconds per tick.
        ListTicks += Stopwatch.GetTimestamp() - start;
        return _drawList.Items.Count;
    }

    private sealed class Mover : MonoBehaviour
    {
        public int Phase;

        protected override void Update()
        {
            Vector3 p = transform.localPosition;
            p.x += MathF.Sin(Time.time * 2f + Phase) * 0.001f;
            transform.localPosition = p;
            // The angle is worked out afresh from the time, while x above adds to its last value.
            transform.localEulerAngles = new Vector3(0f, 0f, Time.time * 10f + Phase);
        }
    }

    private sealed class SequenceHost : MonoBehaviour
    {
        /// <summary>
        /// Shared by all the loops, so a wait allocates no new WaitForSeconds.
        /// </summary>
        private static readonly WaitForSeconds s_tenth = new(0.1f);

        public IEnumerator Loop(int i)
        {
            while (true)
            {
                // Even loops wait for the next tick and odd ones for 0.1 s, about six ticks of
                // 1/60 s, so both kinds of wait are measured.
                if (i % 2 == 0) yield return null;
                else yield return s_tenth;
            }
        }
    }
}

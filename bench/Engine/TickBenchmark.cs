/*
 * Builds a synthetic scene and measures one world tick together with building the draw list from
 * it. Setup must run before Tick, because it creates the camera that Tick draws from; the scene
 * itself lives in the global World, which BuildScene resets first. The nested Mover changes every
 * sprite on each tick, and SequenceHost keeps the coroutines running without end.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Salon.Engine;
using Salon.Engine.Graphics;

namespace Salon.Bench.Engine;

/// <summary>One engine tick with 2,000 moving sprite objects and 100 running timed sequences.</summary>
[MemoryDiagnoser]
public class TickBenchmark
{
    public const int Sprites = 2000;
    public const int Sequences = 100;

    /// <summary>
    /// Reused by every tick, so the list object itself is not part of the measured allocation.
    /// </summary>
    private readonly SceneDrawList _drawList = new();
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup() => _camera = BuildScene();

    internal static Camera BuildScene()
    {
        World.Reset();
        Time.UseVirtualRealtime = true;
        var texture = new Texture2D(64, 64);
        Sprite sprite = Sprite.Create(texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 960f);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 1f;
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("sprite");
            // Lays out 50 columns by 40 rows: sprite 1999 is column 49, row 39, at x 0.48, y 0.95
            // and depth 1.999.
            go.transform.position = new Vector3((i % 50) * 0.02f - 0.5f, (i / 50) * 0.05f - 1f, i * 0.001f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = i % 7;
            go.AddComponent<Mover>().Phase = i;
        }
        var host = new GameObject("sequences").AddComponent<SequenceHost>();
        for (int i = 0; i < Sequences; i++) host.StartCoroutine(host.Loop(i));
        // Runs the first ticks here, so that first-time work of sprites and sequences is not
        // measured.
        for (int i = 0; i < 5; i++) World.Tick(1f / 60f);
        return cam;
    }

    [Benchmark]
    public int Tick()
    {
        World.Tick(1f / 60f);
        _drawList.Build(_camera);
        // Returning the count gives the benchmark a result to consume, so the work cannot be
        // optimised away.
        return _drawList.Items.Count;
    }

    internal void Prepare(Camera camera) => _camera = camera;

    private sealed class Mover : MonoBehaviour
    {
        public int Phase;

        protected override void Update()
        {
            Vector3 p = transform.localPosition;
            p.x += MathF.Sin(Time.time * 2f + Phase) * 0.001f;
            transform.localPosition = p;
            transform.localEulerAngles = new Vector3(0f, 0f, Time.time * 10f + Phase);
        }
    }

    private sealed class SequenceHost : MonoBehaviour
    {
        /// <summary>
        /// One shared instance, so a wait does not allocate a new object on each pass.
        /// </summary>
        private static readonly WaitForSeconds s_tenth = new(0.1f);

        public IEnumerator Loop(int i)
        {
            while (true)
            {
                // Splits the 100 sequences evenly: 50 yield null and 50 wait a tenth of a second.
                if (i % 2 == 0) yield return null;
                else yield return s_tenth;
            }
        }
    }
}

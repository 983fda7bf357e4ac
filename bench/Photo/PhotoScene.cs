/*
 * Builds the scene the photo benchmark shoots and measures two ways of saving a picture of it. The
 * constructor makes the camera, the two sprites and the album; the caller resets the album with
 * f_Init before a pair of photos. TakeAsBefore runs capture, encoding, writing and reading back in
 * sequence on the calling thread, while TakeAsNow hands the pixels to the album and steps the
 * window until the save is done. Both split their time with Lap and return a Sample, so the two
 * can be compared part by part. EncodeLevels and FrameMs give the compression and idle-frame
 * figures to set beside them.
 */
using System.Diagnostics;
using System.IO.Compression;
using Salon.Desktop.Window;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Graphics;

namespace Salon.Bench.Photo;

/// <summary>The manicure backdrop and a hand under the game camera, an album with twelve places, and the two ways of taking a photo.</summary>
internal sealed class PhotoScene
{
    /// <summary>The hand view's capture box: the photo is 456 × 542 pixels in a 540 × 960 window.</summary>
    public static readonly Bounds Box = new(new Vector3(0f, 0.13f, 0f), new Vector3(0.95f, 1.13f, 1f));

    /// <summary>
    /// Expects the engine world and its assets to be set up already, because Picture loads sprites
    /// at once and throws when one is missing.
    /// </summary>
    public PhotoScene()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        Camera = cam.AddComponent<Camera>();
        // Half the view's height is one world unit, so a 960-pixel-high window shows 480 pixels
        // per unit. The photo size follows from this: 0.95 × 480 = 456 wide, and 1.13 × 480 =
        // 542.4, cut to 542 high.
        Camera.orthographicSize = 1f;
        // At 2 units high the backdrop exactly fills the view from top to bottom; the hand has a
        // higher sorting order, so it is drawn over it.
        Picture("Game/Manicure/Background", 0, 2f);
        Picture("Game/Hand/0/Hand", 1, 1.3f);
        Album = new GameObject("Album").AddComponent<C_MG_Albom>();
        Album.c_frame = new C_FrameAlbom[12];
    }

    public Camera Camera { get; }
    public C_MG_Albom Album { get; }

    /// <summary>The steps of the photo as they were: all on the main thread, a new target and picture each time.</summary>
    public Sample TakeAsBefore()
    {
        // Counts what this thread allocates, so work on other threads is not in the figure.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var target = new RenderTexture(Screen.width, Screen.height, PhotoCapture.DepthBits);
        Texture2D image;
        try
        {
            Camera.targetTexture = target;
            Camera.Render();
            RenderTexture.active = target;
            // Pixels per world unit, which holds only while orthographicSize is 1.
            int unit = Screen.height / 2;
            Vector3 centre = Camera.WorldToScreenPoint(Box.center);
            float width = Box.size.x * unit, height = Box.size.y * unit;
            image = new Texture2D((int)width, (int)height, TextureFormat.RGBA32, false);
            // ReadPixels takes from the active render target, so this has to come before the
            // finally block clears it.
            image.ReadPixels(new Rect(centre.x - width * 0.5f, centre.y - height * 0.5f, width, height), 0, 0);
            image.Apply();
        }
        finally
        {
            // Detaches the target before destroying it, even when the capture throws; otherwise
            // later frames would go on rendering into it instead of the window.
            Camera.targetTexture = null;
            RenderTexture.active = null;
            EngineObject.DestroyImmediate(target);
        }
        // The first lap also holds the creation and destruction of the target, which belong to the
        // price of a capture here.
        double capture = Lap(clock);
        byte[] png = image.EncodeToPNG();
        double encode = Lap(clock);
        Album.f_Save(png);
        EngineObject.Destroy(image);
        double write = Lap(clock);
        Album.f_Load(Album.m_indexImage);
        double load = Lap(clock);
        return new Sample(capture, encode, write, load, 0, 0, GC.GetAllocatedBytesForCurrentThread() - bytes0, png.Length);
    }

    /// <summary>The photo as it is taken now: the window runs frames until the save's completion arrives, then the file is read back.</summary>
    public Sample TakeAsNow(DesktopWindow window)
    {
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        PhotoBuffer photo = PhotoCapture.Take(Camera, Box);
        double capture = Lap(clock);
        // Covers just the hand-over to the album; the time until the file is complete is measured
        // separately below.
        PhotoSave save = Album.f_Save(photo);
        double write = Lap(clock);
        // Taken before the wait, so that what the stepped frames allocate is not charged to the
        // photo.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes0;

        var waited = Stopwatch.StartNew();
        int frames = 0;
        // The loop has to step the window, since the save's completion arrives through its frames;
        // sleeping here instead would not bring it in.
        while (!save.IsDone)
        {
            window.Step();
            frames++;
        }
        waited.Stop();

        bytes0 = GC.GetAllocatedBytesForCurrentThread();
        // Drops the time spent waiting, so that the next lap holds the read back alone.
        clock.Restart();
        Album.f_Load(Album.m_indexImage);
        double load = Lap(clock);
        allocated += GC.GetAllocatedBytesForCurrentThread() - bytes0;
        long size = new FileInfo(C_MG_Albom.f_Path(Album.m_indexImage)).Length;
        // Encode is 0 as no such step is timed on this thread. Max keeps the division valid when
        // the save is done before the first step and no frame ran.
        return new Sample(capture, 0, write, load, waited.Elapsed.TotalMilliseconds, waited.Elapsed.TotalMilliseconds / Math.Max(1, frames), allocated, size);
    }

    /// <summary>Median milliseconds and bytes of one photo's PNG at each compression level, encoded on this thread.</summary>
    public IEnumerable<(CompressionLevel level, double ms, long bytes)> EncodeLevels(int repeats)
    {
        // As an iterator this runs when the caller starts enumerating, and the buffer is returned
        // once the enumeration reaches its end, so callers should go through all levels. At least
        // one repeat is needed for a median to exist.
        PhotoBuffer photo = PhotoCapture.Take(Camera, Box);
        var encoder = new PngEncoder();
        using var png = new MemoryStream();
        foreach (CompressionLevel level in new[] { CompressionLevel.SmallestSize, CompressionLevel.Optimal, CompressionLevel.Fastest })
        {
            var times = new List<double>();
            for (int i = 0; i < repeats; i++)
            {
                // Empties the stream but keeps its memory, so later repeats do not pay for growing
                // it again.
                png.SetLength(0);
                var clock = Stopwatch.StartNew();
                encoder.Encode(photo.Width, photo.Height, photo.Pixels, png, level);
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            // The length is that of the last repeat; with 9 repeats the median is the fifth
            // smallest time, index 4.
            yield return (level, times[times.Count / 2], png.Length);
        }
        PhotoCapture.Return(photo);
    }

    /// <summary>Mean milliseconds of a frame with no photo being taken.</summary>
    public double FrameMs(DesktopWindow window, int frames)
    {
        var clock = Stopwatch.StartNew();
        window.Run(frames);
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>
    /// Reads and restarts in one go, so successive laps follow on from each other without overlap.
    /// </summary>
    private static double Lap(Stopwatch clock)
    {
        double ms = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        return ms;
    }

    private static void Picture(string path, int order, float height)
    {
        Sprite sprite = Resources.Load<Sprite>(path) ?? throw new InvalidOperationException("missing art " + path);
        var go = new GameObject(path);
        // One factor for both axes keeps the picture's proportions: a sprite 4 units high asked to
        // be 2 high is scaled by 0.5.
        float scale = height / sprite.bounds.size.y;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
    }
}

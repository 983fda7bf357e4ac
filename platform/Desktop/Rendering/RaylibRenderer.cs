using Raylib_cs;
using Salon.Desktop.Text;
using Salon.Engine;
using Salon.Engine.Graphics;

namespace Salon.Desktop.Rendering;

/// <summary>
/// The engine's renderer on raylib. A frame draws every screen camera in order straight into the window's back
/// buffer. <see cref="ReadScreen"/> between frames draws the cameras again into a screen-sized render target and
/// reads that (the swapped buffers cannot be read back), so a screenshot matches the window pixel for pixel without
/// every frame paying for a target and a copy. Render targets read back bottom-up, which is the engine's row order.
/// Every call must come from the thread that opened the window.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderBackend, IDisposable
{
    private const int MaxOffscreenSizes = 4;

    private readonly TextureUploader _textures = new();
    private readonly TextShaper _shaper;
    private readonly TextTextureCache _texts;
    private readonly MaskShader _maskShader = new();
    private readonly SceneDrawer _drawer;
    private readonly List<Camera> _cameras = new();
    private readonly Dictionary<(int w, int h), RenderTexture2D> _offscreen = new();
    private RenderTexture2D _screen;
    private bool _hasScreen;
    private bool _inScreenPass;

    public RaylibRenderer(FontLibrary fonts)
    {
        _shaper = new TextShaper(fonts);
        _texts = new TextTextureCache(_shaper);
        Text = new DesktopTextMeasurer(_shaper);
        _drawer = new SceneDrawer(_textures, _texts, fonts, _maskShader);
        // Flips and negative scales turn quads around; 2D sprites have no back side.
        Rlgl.DisableBackfaceCulling();
        _textures.ReadyFirstPage();
    }

    public ITextMeasurer Text { get; }

    /// <summary>Texture uploads so far (new textures and dirty rectangles).</summary>
    public int TextureUploads => _textures.Uploads;

    /// <summary>The developer's frame view, drawn over the frame when it is visible.</summary>
    public Window.FrameView? FrameView { get; set; }

    /// <summary>Draw calls of the last screen frame (changes of texture in raylib's batch).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Engine textures with a GPU copy.</summary>
    public int LiveTextures => _textures.Live;

    /// <summary>Texts rasterised so far; cached texts drawn again do not count.</summary>
    public int TextsRasterised => _texts.Rasterised;

    /// <summary>Draws every screen camera straight into the window's back buffer and shows it.</summary>
    public void Render()
    {
        Raylib.BeginDrawing();
        _inScreenPass = true;
        DrawScreenCameras(Screen.width, Screen.height);
        DrawCalls = QuadBatch.DrawCalls;
        if (FrameView is { Visible: true } view)
        {
            view.Refresh(DrawCalls, _textures.Live);
            view.Draw();
        }
        _inScreenPass = false;
        Raylib.EndDrawing();
    }

    private void DrawScreenCameras(int w, int h)
    {
        QuadBatch.BeginFrame();
        Camera.GetAllCameras(_cameras);
        // A first camera that clears the whole screen makes a clear to black beforehand a wasted pass of software GL.
        Camera? first = null;
        foreach (Camera camera in _cameras)
            if (camera.targetTexture is null) { first = camera; break; }
        if (first is null || first.clearFlags is not (CameraClearFlags.SolidColor or CameraClearFlags.Skybox) || !Covers(first.rect))
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (Camera camera in _cameras)
            if (camera.targetTexture is null) _drawer.Draw(camera, w, h);
    }

    private static bool Covers(Rect r) => r.x <= 0f && r.y <= 0f && r.xMax >= 1f && r.yMax >= 1f;

    public Color32[] RenderToImage(Camera camera, int width, int height)
    {
        var pixels = new Color32[Math.Max(0, width) * Math.Max(0, height)];
        RenderInto(camera, pixels, width, height);
        return pixels;
    }

    public void RenderInto(Camera camera, Color32[] pixels, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Image size must be positive, got {width} x {height}");
        if (!_offscreen.TryGetValue((width, height), out RenderTexture2D target))
        {
            // A few sizes are rendered again and again (photos, thumbnails); anything beyond starts the set afresh.
            if (_offscreen.Count >= MaxOffscreenSizes)
            {
                foreach (RenderTexture2D old in _offscreen.Values) Raylib.UnloadRenderTexture(old);
                _offscreen.Clear();
            }
            _offscreen[(width, height)] = target = Raylib.LoadRenderTexture(width, height);
        }
        // Ending the target puts the window's buffer and projection back, so a render in the middle of a frame is fine.
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        _drawer.Draw(camera, width, height);
        Raylib.EndTextureMode();
        ReadTarget(target, pixels, width, height);
    }

    public Color32[] ReadScreen()
    {
        int w = Screen.width, h = Screen.height;
        if (_inScreenPass) return ReadBackBuffer(w, h);
        EnsureScreen(w, h);
        Raylib.BeginTextureMode(_screen);
        DrawScreenCameras(w, h);
        if (FrameView is { Visible: true } view) view.Draw();
        Raylib.EndTextureMode();
        var pixels = new Color32[w * h];
        ReadTarget(_screen, pixels, w, h);
        return pixels;
    }

    // What the frame has drawn so far; the window's buffer reads top row first, the engine wants the bottom first.
    private static Color32[] ReadBackBuffer(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new Color32[w * h];
            int rows = Math.Min(h, image.Height), cols = Math.Min(w, image.Width);
            var src = (Color32*)image.Data;
            for (int y = 0; y < rows; y++)
                new ReadOnlySpan<Color32>(src + (long)y * image.Width, cols).CopyTo(pixels.AsSpan((h - 1 - y) * w, cols));
            return pixels;
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Release(Texture texture)
    {
        _textures.Release(texture);
    }

    public void Upload(Salon.Engine.Graphics.Texture2D texture) => _textures.Prepare(texture);

    /// <summary>Saves the last frame as a PNG (top row first, as image files are).</summary>
    public void SaveScreenshot(string path)
    {
        Color32[] pixels = ReadScreen();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, Salon.Engine.Data.Png.Encode(Screen.width, Screen.height, pixels));
    }

    private static void ReadTarget(RenderTexture2D target, Color32[] pixels, int width, int height)
    {
        if (pixels.Length < width * height) throw new ArgumentException($"{pixels.Length} pixels for a {width} x {height} image", nameof(pixels));
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            fixed (Color32* dst = pixels)
                Buffer.MemoryCopy(image.Data, dst, pixels.Length * 4L, Math.Min(width * height, image.Width * image.Height) * 4L);
        }
        finally { Raylib.UnloadImage(image); }
    }

    private void EnsureScreen(int w, int h)
    {
        if (_hasScreen && _screen.Texture.Width == w && _screen.Texture.Height == h) return;
        if (_hasScreen) Raylib.UnloadRenderTexture(_screen);
        _screen = Raylib.LoadRenderTexture(w, h);
        _hasScreen = true;
    }

    public void Dispose()
    {
        _drawer.Dispose();
        _textures.Dispose();
        _texts.Dispose();
        _shaper.Dispose();
        _maskShader.Dispose();
        foreach (RenderTexture2D t in _offscreen.Values) Raylib.UnloadRenderTexture(t);
        _offscreen.Clear();
        if (_hasScreen) Raylib.UnloadRenderTexture(_screen);
        _hasScreen = false;
    }
}

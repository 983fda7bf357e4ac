using Raylib_cs;
using Salon.Desktop.Text;
using Salon.Engine;
using Salon.Engine.Graphics;

namespace Salon.Desktop.Rendering;

/// <summary>
/// The engine's renderer on raylib. A frame draws every screen camera in order into a screen-sized render target,
/// then shows that target in the window; keeping the frame in a target lets <see cref="ReadScreen"/> answer after
/// the buffers were swapped and makes off-screen renders match the window pixel for pixel. Render targets read
/// back bottom-up, which is the engine's row order, and are shown with a negative source height.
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

    /// <summary>Draws every screen camera into the screen target and shows it in the window.</summary>
    public void Render()
    {
        int w = Screen.width, h = Screen.height;
        EnsureScreen(w, h);
        Raylib.BeginTextureMode(_screen);
        _inScreenPass = true;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        QuadBatch.BeginFrame();
        Camera.GetAllCameras(_cameras);
        foreach (Camera camera in _cameras)
            if (camera.targetTexture is null) _drawer.Draw(camera, w, h);
        DrawCalls = QuadBatch.DrawCalls;
        if (FrameView is { Visible: true } view)
        {
            view.Refresh(DrawCalls, _textures.Live);
            view.Draw();
        }
        _inScreenPass = false;
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTextureRec(_screen.Texture, new Rectangle(0, 0, w, -h), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    public Color32[] RenderToImage(Camera camera, int width, int height)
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
        if (_inScreenPass) Raylib.EndTextureMode();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        _drawer.Draw(camera, width, height);
        Raylib.EndTextureMode();
        Color32[] pixels = ReadTarget(target, width, height);
        if (_inScreenPass) Raylib.BeginTextureMode(_screen);
        return pixels;
    }

    public Color32[] ReadScreen()
    {
        int w = Screen.width, h = Screen.height;
        if (!_hasScreen || _screen.Texture.Width != w || _screen.Texture.Height != h) return new Color32[w * h];
        if (_inScreenPass) Rlgl.DrawRenderBatchActive();
        return ReadTarget(_screen, w, h);
    }

    public void Release(Texture texture)
    {
        _textures.Release(texture);
    }

    /// <summary>Saves the last frame as a PNG (top row first, as image files are).</summary>
    public void SaveScreenshot(string path)
    {
        Color32[] pixels = ReadScreen();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, Salon.Engine.Data.Png.Encode(Screen.width, Screen.height, pixels));
    }

    private static Color32[] ReadTarget(RenderTexture2D target, int width, int height)
    {
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            var pixels = new Color32[width * height];
            fixed (Color32* dst = pixels)
                Buffer.MemoryCopy(image.Data, dst, pixels.Length * 4L, Math.Min(pixels.Length, image.Width * image.Height) * 4L);
            return pixels;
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

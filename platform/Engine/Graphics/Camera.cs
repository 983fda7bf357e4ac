namespace Salon.Engine.Graphics;

/// <summary>
/// An orthographic camera looking along +z. It shows <see cref="orthographicSize"/> world units above and below
/// its position (the width follows <see cref="aspect"/>) and may turn about z. Screen points are pixels of its
/// target (the screen, or <see cref="targetTexture"/>) with the origin at the bottom left; their z is the distance
/// in front of the camera. Cameras draw in order of <see cref="depth"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> s_cameras = new();
    private static readonly Comparison<Camera> s_byDepth = (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a._sequence.CompareTo(b._sequence);
    private static int s_nextSequence;

    private int _sequence;
    private bool _listed;
    private float? _aspect;

    static Camera() => World.AfterReset += () => { s_cameras.Clear(); s_nextSequence = 0; };

    /// <summary>Always true: this engine draws in 2D only.</summary>
    public bool orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    public float depth { get; set; }

    /// <summary>Layer bits of the objects the camera draws.</summary>
    public int cullingMask { get; set; } = -1;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Where the camera draws; null draws on the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>The part of the target drawn into, as fractions of it (0, 0, 1, 1 is all of it).</summary>
    public Rect rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The drawn part of the target in pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            float tw = targetTexture?.width ?? Screen.width, th = targetTexture?.height ?? Screen.height;
            Rect r = rect;
            return new Rect(r.x * tw, r.y * th, r.width * tw, r.height * th);
        }
    }

    public int pixelWidth => Math.Max(1, (int)MathF.Round(pixelRect.width));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(pixelRect.height));

    /// <summary>Width over height; follows the target unless set.</summary>
    public float aspect
    {
        get => _aspect ?? pixelRect.width / MathF.Max(1f, pixelRect.height);
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>The first enabled, active camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            for (int i = 0; i < s_cameras.Count; i++)
            {
                Camera c = s_cameras[i];
                if (c.isActiveAndEnabled && c.CompareTag(MainCameraTag)) return c;
            }
            return null;
        }
    }

    public static int allCamerasCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < s_cameras.Count; i++) if (s_cameras[i].isActiveAndEnabled) n++;
            return n;
        }
    }

    /// <summary>Enabled, active cameras in draw order (depth, then creation).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>();
            GetAllCameras(list);
            return list.ToArray();
        }
    }

    /// <summary>Fills <paramref name="into"/> with the enabled, active cameras in draw order, without allocating.</summary>
    public static int GetAllCameras(List<Camera> into)
    {
        into.Clear();
        for (int i = 0; i < s_cameras.Count; i++) if (s_cameras[i].isActiveAndEnabled) into.Add(s_cameras[i]);
        into.Sort(s_byDepth);
        return into.Count;
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 cam = transform.position;
        float dx = world.x - cam.x, dy = world.y - cam.y;
        float rad = -transform.WorldRotationZ * Mathf.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float lx = dx * cos - dy * sin, ly = dx * sin + dy * cos;
        float halfH = orthographicSize, halfW = halfH * aspect;
        return new Vector3(lx / (2f * halfW) + 0.5f, ly / (2f * halfH) + 0.5f, world.z - cam.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 cam = transform.position;
        float halfH = orthographicSize, halfW = halfH * aspect;
        float lx = (viewport.x - 0.5f) * 2f * halfW, ly = (viewport.y - 0.5f) * 2f * halfH;
        float rad = transform.WorldRotationZ * Mathf.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        return new Vector3(cam.x + lx * cos - ly * sin, cam.y + lx * sin + ly * cos, cam.z + viewport.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        Rect r = pixelRect;
        return new Vector3(r.x + viewport.x * r.width, r.y + viewport.y * r.height, viewport.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        Rect r = pixelRect;
        return new Vector3((screen.x - r.x) / MathF.Max(1f, r.width), (screen.y - r.y) / MathF.Max(1f, r.height), screen.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>
    /// Renders once, now, into <see cref="targetTexture"/>: the backend draws what this camera sees and the pixels
    /// become readable in the target's <see cref="RenderTexture.Pixels"/>. Without a target nothing is read back.
    /// </summary>
    public void Render()
    {
        RenderTexture? target = targetTexture;
        if (target is null) return;
        // The target keeps its pixel buffer, so rendering into the same target again allocates nothing.
        Color32[] pixels = target.Pixels;
        World.Backend.Renderer.RenderInto(this, pixels, target.width, target.height);
        target.Store(pixels);
    }

    /// <summary>Renders once into an off-screen image of the given size and returns its pixels as a new texture.</summary>
    public Texture2D RenderToTexture2D(int width, int height)
    {
        RenderTexture? previousTarget = targetTexture;
        RenderTexture? previousActive = RenderTexture.active;
        var target = new RenderTexture(width, height, 24);
        try
        {
            targetTexture = target;
            Render();
            RenderTexture.active = target;
            var image = new Texture2D(width, height, TextureFormat.RGBA32, false);
            image.ReadPixels(new Rect(0f, 0f, width, height), 0, 0);
            image.Apply();
            return image;
        }
        finally
        {
            targetTexture = previousTarget;
            RenderTexture.active = previousActive;
            DestroyImmediate(target);
        }
    }

    internal override void OnAddedInternal()
    {
        if (World.BuildingTemplate || _listed) return;
        _listed = true;
        _sequence = ++s_nextSequence;
        s_cameras.Add(this);
    }

    internal override void OnClonedInternal() => _listed = false;

    internal override void OnDestroyedInternal()
    {
        if (!_listed) return;
        _listed = false;
        s_cameras.Remove(this);
    }
}

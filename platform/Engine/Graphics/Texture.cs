namespace Salon.Engine.Graphics;

/// <summary>
/// Base of images that can be drawn. The backend keeps its GPU object in <see cref="NativeHandle"/>; the
/// integer from <see cref="GetNativeTexturePtr"/> names the texture for plugins that paint into it.
/// </summary>
public abstract class Texture : EngineObject
{
    private static readonly Dictionary<int, WeakReference<Texture>> s_byHandle = new();
    private string _name = "";

    static Texture() => World.AfterReset += () => { lock (s_byHandle) s_byHandle.Clear(); };

    protected Texture()
    {
        lock (s_byHandle) s_byHandle[InstanceId] = new WeakReference<Texture>(this);
    }

    public override string name { get => _name; set => _name = value ?? ""; }
    public abstract int width { get; }
    public abstract int height { get; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;
    public Vector2 texelSize => new(1f / width, 1f / height);

    /// <summary>The backend's GPU object for this texture; null until the backend first uploads it.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>A number that names this texture across a plugin boundary; see <see cref="FromNativeTexturePtr"/>.</summary>
    public IntPtr GetNativeTexturePtr() => new(InstanceId);

    /// <summary>The live texture named by <paramref name="handle"/>, or null.</summary>
    public static Texture? FromNativeTexturePtr(IntPtr handle)
    {
        lock (s_byHandle)
        {
            int key = (int)handle;
            if (!s_byHandle.TryGetValue(key, out var weak)) return null;
            if (weak.TryGetTarget(out Texture? t) && !t.IsDestroyed) return t;
            s_byHandle.Remove(key);
            return null;
        }
    }

    internal override void OnAssetDestroyedInternal()
    {
        lock (s_byHandle) s_byHandle.Remove(InstanceId);
        World.Backend.Renderer.Release(this);
        NativeHandle = null;
    }
}

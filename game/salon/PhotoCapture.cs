/// <summary>
/// Takes a photo of a box of the world: the camera renders once into an off-screen target of the screen's size,
/// and the box is cut out of it. One world unit is half the screen height in pixels, as the game camera shows
/// two units of height, so a box is the same share of the screen on every device. The target and the photo's
/// buffers are kept for the next photo rather than made anew (a screen-sized readback is megabytes).
/// </summary>
public static class PhotoCapture
{
    public const int DepthBits = 20;

    // Main thread only: the readback is cut into the photo's own buffer before Take returns.
    private static RenderTexture? s_target;

    // The buffer of the last photo whose save is over; a photo taken while another is being saved gets a new one.
    private static PhotoBuffer? s_spare;

    /// <summary>
    /// The pixels of <paramref name="box"/> as seen by <paramref name="camera"/>, RGBA without mipmaps, in a lent
    /// buffer that goes back with <see cref="Return"/> once the photo is saved.
    /// </summary>
    public static PhotoBuffer Take(Camera camera, Bounds box)
    {
        RenderTexture target = Target(Screen.width, Screen.height);
        try
        {
            camera.targetTexture = target;
            camera.Render();
            int unit = Screen.height / 2;
            Vector3 centre = camera.WorldToScreenPoint(box.center);
            float width = box.size.x * unit, height = box.size.y * unit;
            PhotoBuffer photo = Interlocked.Exchange(ref s_spare, null) ?? new PhotoBuffer();
            photo.Cut(target.Pixels, target.width, target.height,
                (int)(centre.x - width * 0.5f), (int)(centre.y - height * 0.5f), (int)width, (int)height);
            return photo;
        }
        finally
        {
            camera.targetTexture = null;
        }
    }

    /// <summary>Gives a photo's buffer back for the next photo; from any thread, once nothing reads it any more.</summary>
    public static void Return(PhotoBuffer photo) => Interlocked.CompareExchange(ref s_spare, photo, null);

    private static RenderTexture Target(int width, int height)
    {
        if (s_target is { IsDestroyed: false } kept && kept.width == width && kept.height == height) return kept;
        if (s_target is { IsDestroyed: false } old) EngineObject.DestroyImmediate(old);
        return s_target = new RenderTexture(width, height, DepthBits);
    }
}

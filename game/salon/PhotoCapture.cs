/// <summary>
/// Takes a photo of a box of the world: the camera renders once into an off-screen target of the screen's size,
/// and the box is cut out of it. One world unit is half the screen height in pixels, as the game camera shows
/// two units of height, so a box is the same share of the screen on every device.
/// </summary>
public static class PhotoCapture
{
    public const int DepthBits = 20;

    /// <summary>The pixels of <paramref name="box"/> as seen by <paramref name="camera"/>, in a new RGBA image without mipmaps.</summary>
    public static Texture2D Take(Camera camera, Bounds box)
    {
        var target = new RenderTexture(Screen.width, Screen.height, DepthBits);
        try
        {
            camera.targetTexture = target;
            camera.Render();
            RenderTexture.active = target;
            int unit = Screen.height / 2;
            Vector3 centre = camera.WorldToScreenPoint(box.center);
            float width = box.size.x * unit, height = box.size.y * unit;
            var image = new Texture2D((int)width, (int)height, TextureFormat.RGBA32, false);
            image.ReadPixels(new Rect(centre.x - width * 0.5f, centre.y - height * 0.5f, width, height), 0, 0);
            image.Apply();
            return image;
        }
        finally
        {
            camera.targetTexture = null;
            RenderTexture.active = null;
            EngineObject.DestroyImmediate(target);
        }
    }
}

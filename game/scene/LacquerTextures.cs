/// <summary>
/// The lacquer layer's pictures: for every finger and nail form its own copy of the form's bare picture, so that
/// painting one finger never paints another; the close-up's lacquer layer and the hand finger's finished nail
/// show the same copy.
/// </summary>
public static class LacquerTextures
{
    /// <summary>
    /// The bare lacquer keeps the nail's outline at the lowest alpha, so the natural nail shows through while the
    /// painter can still clip its strokes to the outline.
    /// </summary>
    public static Sprite?[] Bare()
    {
        var bare = new Sprite?[ManicureContent.NailForms];
        for (int form = 0; form < bare.Length; form++)
        {
            Sprite? source = Resources.Load<Sprite>(ManicureContent.NailFolder + form + "/Base");
            if (source is null) continue;
            Color32[] pixels = source.texture.GetPixels32();
            for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32(255, 255, 255, pixels[i].a > 127 ? (byte)1 : (byte)0);
            var texture = new Texture2D(source.texture.width, source.texture.height);
            texture.SetPixels32(pixels);
            texture.Apply();
            bare[form] = Copy(source, texture);
        }
        return bare;
    }

    /// <summary>One finger's copies of every form's bare picture.</summary>
    public static Sprite?[] ForFinger(Sprite?[] _bare, int _finger)
    {
        var copies = new Sprite?[_bare.Length];
        for (int form = 0; form < _bare.Length; form++)
        {
            Sprite? bare = _bare[form];
            if (bare is null) continue;
            var texture = new Texture2D(bare.texture.width, bare.texture.height) { name = $"Lacquer{_finger}_{form}" };
            texture.SetPixels32(bare.texture.RawPixels);
            texture.Apply();
            copies[form] = Copy(bare, texture);
        }
        return copies;
    }

    private static Sprite Copy(Sprite _source, Texture2D _texture) =>
        Sprite.Create(_texture, new Rect(0f, 0f, _texture.width, _texture.height),
            new Vector2(_source.pivot.x / _source.rect.width, _source.pivot.y / _source.rect.height), _source.pixelsPerUnit);
}

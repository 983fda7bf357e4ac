/// <summary>
/// A colour palette of the lacquer row: touching it pops up the lens (the inherited transform), dragging moves the
/// lens and previews the colour under it, releasing makes that colour the lacquer colour. The palette picture is a
/// textured mesh on a layer of <see cref="m_mask"/>; pure white is never picked, so white can be its background.
/// </summary>
public class C_FrameColor : C_Touch
{
    public const float RayLength = 20f;
    public const float LensRate = 5f;

    public SpriteRenderer ms_icon = null!;
    public C_VataColor c_vata = null!;
    public SpriteRenderer ms_spriteRenderer = null!;
    public int m_mask = Physics.AllLayers;
    public bool m_star;

    public override void f_Init()
    {
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        mt_trans.gameObject.SetActive(false);
    }

    public override void f_Down()
    {
        c_vata.f_Activ(false);
        StartCoroutine(IEActiv());
    }

    public override void f_Drag(Vector2 _pos)
    {
        mt_trans.gameObject.SetActive(f_Ray(false));
        mt_trans.position = new Vector3(_pos.x, _pos.y, mt_trans.position.z);
    }

    public override void f_Up()
    {
        mt_trans.gameObject.SetActive(false);
        f_Ray(true);
    }

    /// <summary>Reads the palette under the lens; on release the colour found becomes the brush and lacquer colour.</summary>
    public bool f_Ray(bool _up)
    {
        if (!Physics.Raycast(mt_trans.position, Vector3.forward, out RaycastHit hit, RayLength, m_mask)) return false;
        MeshRenderer? renderer = hit.transform.GetComponent<MeshRenderer>();
        if (renderer?.sharedMaterial?.mainTexture is not Texture2D texture || hit.collider is not MeshCollider) return false;
        Vector2 uv = hit.textureCoord;
        Color colour = f_Round(texture.GetPixel((int)(uv.x * texture.width), (int)(uv.y * texture.height)));
        float dr = colour.r - 1f, dg = colour.g - 1f, db = colour.b - 1f, da = colour.a - 1f;
        if (dr * dr + dg * dg + db * db + da * da < 1e-10f) return false;
        ms_spriteRenderer.color = colour;
        if (!_up) return true;
        ms_icon.color = colour;
        C_Draw.mc_this?.f_ChangeColor(m_star, colour);
        C_NailsController.mc_this!.mc_colorLack = colour;
        return true;
    }

    /// <summary>The colour as 8 bits per channel and back: clamped, times 255, rounded half to even, over 255.</summary>
    public static Color f_Round(Color _color) => new(Byte(_color.r), Byte(_color.g), Byte(_color.b), Byte(_color.a));

    private static float Byte(float _channel) => Mathf.RoundToInt(Mathf.Clamp01(_channel) * 255f) / 255f;

    /// <summary>The lens pops up.</summary>
    public IEnumerator IEActiv()
    {
        AnimationCurve curve = C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.8f);
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        mt_trans.gameObject.SetActive(true);
        float t = 0f;
        while (t < 1f)
        {
            t += LensRate * Time.deltaTime;
            float value = curve.Evaluate(t);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
    }
}

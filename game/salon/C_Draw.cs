/// <summary>
/// Binds a fresh drawing plugin object to the close-up nail, passes it the pointer every frame (just above the
/// fingertip) and forwards the brush choices of the panels: colour and glitter, size or spray, eraser, patterns.
/// </summary>
public class C_Draw : MonoBehaviour
{
    /// <summary>Pictures are placed for the plugin in a screen this many pixels high.</summary>
    public const float ReferenceHeight = 1280f;
    public const int IdDraw = 5;
    /// <summary>The paint point sits this many world units above the pointer, so the finger does not hide it.</summary>
    public const float PaintLift = 0.05f;
    public const float SprayStrokeWidth = 20f;
    public const int SoundBrush = 8;
    public const int SoundSpray = 9;

    public static C_Draw? mc_this;

    public DrawPlagin? drawPlagin;
    public bool m_draw;
    public bool m_spray;
    public bool m_star;
    public Vector2 _test;
    // The screen the plugin was given the nail's place in; a window resized while painting goes on measuring the
    // pointer in it, so the strokes stay on the nail.
    private Vector2 m_boundScreen;
    private Vector2 m_boundHalf;

    /// <summary>Screen pixels per reference pixel.</summary>
    public static float f_GetK() => Screen.height / ReferenceHeight;

    public void f_Init()
    {
        if (!mc_this) mc_this = this;
        f_DoneDraw();
    }

    /// <summary>Painting with the pointer is bound to the close-up nail with this transform.</summary>
    public void f_ActivDraw(Transform _nailTrans)
    {
        m_star = false;
        m_draw = true;
        gameObject.SetActive(true);
        drawPlagin = new DrawPlagin();
        C_NailsController nails = C_NailsController.mc_this!;
        drawPlagin.f_Start(nails.mc_colorLack, nails.f_GetDiametr(0), IdDraw);

        float k = f_GetK();
        Sprite? nail = nails.f_GetNail();
        Camera? camera = Camera.main;
        if (camera is not null)
        {
            Vector3 corner = camera.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height, 0f));
            m_boundScreen = new Vector2(Screen.width, Screen.height);
            m_boundHalf = new Vector2(corner.x - camera.transform.position.x, corner.y - camera.transform.position.y);
            if (nail is not null)
            {
                float w = corner.x, h = corner.y;
                Vector3 at = _nailTrans.position;
                _test = new Vector2(
                    (w + at.x) / (2f * w) * Screen.width / k - nail.rect.width * 0.5f,
                    (h + at.y) / (2f * h) * Screen.height / k);
                drawPlagin.f_AddBitmap((int)_test.x, (int)_test.y, nail.texture.EncodeToPNG(), (int)nail.texture.GetNativeTexturePtr());
            }
        }
        if (nails.ms_stars is not null) drawPlagin.f_SetStars(nails.ms_stars.texture.EncodeToPNG());
        f_Diametr(nails.f_GetDiametr(0), false);
    }

    /// <summary>Painting off; the per-frame work stops with the object.</summary>
    public void f_DoneDraw()
    {
        // A stroke cut short here never sees its release, which is what stops the looping brush sound.
        if (gameObject.activeSelf && m_draw && Input.GetMouseButton(0)) C_Sound.mc_this?.f_Character(SoundSpray, true, false);
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (C_TouchController.mc_this is not { m_clik: true } || !m_draw || drawPlagin is null) return;
        Camera? camera = Camera.main;
        if (camera is null) return;
        Vector3 world = camera.ScreenToWorldPoint(Input.mousePosition);
        world.y += PaintLift;
        Vector2 screen = BoundScreen(world - camera.transform.position);
        if (Input.GetMouseButtonDown(0)) drawPlagin.f_TouchDown(screen.x, screen.y);
        else if (Input.GetMouseButton(0))
        {
            C_Sound.mc_this?.f_Character(m_spray ? SoundSpray : SoundBrush, true, true);
            drawPlagin.f_TouchDragg(screen.x, screen.y);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (m_star) C_MG_ChoiseFinger.mc_this?.c_usedFinger?.mg_bleskParticle.SetActive(true);
            C_Sound.mc_this?.f_Character(SoundSpray, true, false);
            drawPlagin.f_TouchUp(screen.x, screen.y);
        }
    }

    private Vector2 BoundScreen(Vector3 _fromCamera) => new(
        (_fromCamera.x / m_boundHalf.x + 1f) * 0.5f * m_boundScreen.x,
        (_fromCamera.y / m_boundHalf.y + 1f) * 0.5f * m_boundScreen.y);

    public void f_ChangeColor(bool _stars, Color _color)
    {
        m_star = _stars;
        drawPlagin?.f_SetColor(_color, _stars);
    }

    public void f_Diametr(float diametr, bool _spray)
    {
        m_spray = _spray;
        if (!_spray) drawPlagin?.f_SetStrokeWidth(diametr);
        f_Spray(_spray);
    }

    public void f_Spray(bool _activ)
    {
        drawPlagin?.f_SetMask(_activ, C_NailsController.mc_this!.f_GetDiametr());
        if (_activ) drawPlagin?.f_SetStrokeWidth(SprayStrokeWidth);
    }

    public void f_SetEraser()
    {
        if (drawPlagin is null) return;
        float size = C_NailsController.mc_this!.f_GetDiametr();
        drawPlagin.f_SetEraser();
        drawPlagin.f_SetStrokeWidth(size);
        drawPlagin.f_SetMask(m_spray, size);
    }

    public void f_SetAbstract() => Stamp(C_NailsController.mc_this!.f_GetAbstract());

    public void f_SetOrnament() => Stamp(C_NailsController.mc_this!.f_GetPattern());

    public void f_SetNakleici(Vector2 _pos)
    {
        m_draw = false;
        Sprite? sticker = C_NailsController.mc_this!.f_GetSticker();
        if (drawPlagin is null || sticker is null) return;
        float k = f_GetK();
        drawPlagin.f_SetNakleici(sticker.texture.EncodeToPNG(), (int)(_pos.x / k - sticker.rect.width * 0.5f), (int)(_pos.y / k));
    }

    public void f_ClearNakleici()
    {
        m_draw = false;
        Sprite? clear = C_NailsController.mc_this!.f_GetTexturesClear();
        if (drawPlagin is not null && clear is not null) drawPlagin.f_SetNakleiciClear(clear.texture.EncodeToPNG());
    }

    public void f_SetOrnamentNext()
    {
        m_draw = false;
        Sprite? first = C_NailsController.mc_this!.f_GetTexturesClear();
        if (drawPlagin is not null && first is not null) drawPlagin.f_SetOrnamentNext(first.texture.EncodeToPNG());
    }

    public void f_SetNail(Sprite _sprite)
    {
        m_draw = false;
        drawPlagin?.f_SetOrnament(_sprite.texture.EncodeToPNG());
    }

    private void Stamp(Sprite? _picture)
    {
        if (drawPlagin is not null && _picture is not null)
            drawPlagin.f_SetAbstraction(_picture.texture.EncodeToPNG(), C_NailsController.mc_this!.f_GetDiametr());
    }
}

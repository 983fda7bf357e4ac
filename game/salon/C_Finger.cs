/// <summary>
/// One close-up finger: skin, natural nail, the lacquer layer that is painted and carries stickers and the jewel,
/// and the top layer; a nail collider for the decorations and the show and hide animation.
/// </summary>
public class C_Finger : MonoBehaviour
{
    public const float Rate = 2f;
    public const float HiddenY = -1.7f;
    public const float FirstStickerZ = -0.0001f;
    public const float StickerZStep = 0.0001f;
    public const float WorkZ = -3f;
    public const int LayerSkin = 0;
    public const int LayerNatural = 1;
    public const int LayerLacquer = 2;
    public const int LayerTop = 3;

    public Transform mt_trans = null!;
    public BoxCollider mc_collider = null!;
    public SpriteRenderer ms_shadow = null!;
    public SpriteMask ms_mask = null!;
    public GameObject mg_bleskParticle = null!;
    public Vector2[] m_colliderPos = new Vector2[2];
    public S_Nail[] s_nail = new S_Nail[4];
    public List<GameObject> l_sticker = new();
    public float m_countZ = FirstStickerZ;
    /// <summary>The bare lacquer picture of each form, from which a new visit starts painting.</summary>
    public Sprite?[] ms_bareLacquer = [];
    public int m_idFinger;
    /// <summary>The hand finger's finished nail, which shows the same lacquer picture as this close-up.</summary>
    public SpriteRenderer? ms_handLacquer;

    private int[] m_bareVersion = [];

    public C_Finger f_Init()
    {
        mg_bleskParticle.SetActive(false);
        f_ClearStickers();
        ms_mask.sprite = s_nail[LayerNatural].f_GetSprite();
        m_countZ = FirstStickerZ;
        ms_shadow.color = new Color(1f, 1f, 1f, 0f);
        mc_collider.enabled = false;
        mt_trans.localPosition = Vector3.zero;
        gameObject.SetActive(false);
        return this;
    }

    public C_Finger f_ActivFinger()
    {
        mt_trans.localPosition = new Vector3(0f, HiddenY, 0f);
        f_SetColliderPos();
        gameObject.SetActive(true);
        return this;
    }

    public IEnumerator IEActiv(bool _activ)
    {
        AnimationCurve y, scale, shadow;
        if (_activ)
        {
            f_ClearStickers();
            y = C_Curve.f_GetCurve(HiddenY, 0f);
            scale = C_Curve.f_GetCurve(1.1f, 1.1f, 1f, 0.8f);
            shadow = C_Curve.f_GetCurve(0f, 0f, 1f, 0.8f);
        }
        else
        {
            y = C_Curve.f_GetCurve(0f, HiddenY);
            scale = C_Curve.f_GetCurve(1f, 1.1f, 1.1f, 0.8f);
            shadow = C_Curve.f_GetCurve(1f, 0f, 0f, 0.2f);
        }
        float t = 0f;
        do
        {
            t += Rate * Time.deltaTime;
            float s = scale.Evaluate(t);
            mt_trans.localPosition = new Vector3(0f, y.Evaluate(t), mt_trans.localPosition.z);
            mt_trans.localScale = new Vector3(s, s, 1f);
            ms_shadow.color = new Color(1f, 1f, 1f, shadow.Evaluate(t));
            yield return null;
        } while (t < 1f);
        gameObject.SetActive(_activ);
    }

    /// <summary>The client's skin and natural nail colour.</summary>
    public void f_SetFinger(Color _color)
    {
        s_nail[LayerSkin].f_SetNail(C_MG_Start.mc_this?.m_idCharacter ?? 0);
        s_nail[LayerNatural].f_SetColor(_color);
    }

    public void f_SetNailForm(int _idNail)
    {
        for (int layer = LayerNatural; layer <= LayerTop; layer++) s_nail[layer].f_SetNail(_idNail);
        ms_mask.sprite = s_nail[LayerNatural].f_GetSprite();
    }

    /// <summary>Every form's lacquer picture of this finger back to bare; pictures untouched since the last time are left alone.</summary>
    public void f_ClearLacquer()
    {
        Sprite?[] lacquer = s_nail[LayerLacquer].ms_sprite;
        if (m_bareVersion.Length != lacquer.Length) m_bareVersion = Enumerable.Repeat(-1, lacquer.Length).ToArray();
        for (int form = 0; form < lacquer.Length && form < ms_bareLacquer.Length; form++)
        {
            Sprite? bare = ms_bareLacquer[form];
            // A form never painted still shows the bare picture itself.
            if (bare is null || lacquer[form] is not { } own || ReferenceEquals(own, bare)) continue;
            Texture2D painted = own.texture;
            if (painted.Version == m_bareVersion[form]) continue;
            painted.SetPixels32(bare.texture.RawPixels);
            painted.Apply();
            m_bareVersion[form] = painted.Version;
        }
    }

    public Sprite? f_GetNail(int _idNail) => s_nail[_idNail].f_GetSprite();

    /// <summary>
    /// The lacquer picture of the form shown, this finger's own to paint: a copy of the bare picture made the first
    /// time it is asked for, so a finger never painted holds no pixels of its own and shows the bare picture.
    /// </summary>
    public Sprite? f_GetOwnLacquer()
    {
        S_Nail layer = s_nail[LayerLacquer];
        Sprite? shown = layer.f_GetSprite();
        int form = shown is null ? -1 : Array.IndexOf(layer.ms_sprite, shown);
        if (form < 0 || form >= ms_bareLacquer.Length || !ReferenceEquals(shown, ms_bareLacquer[form])) return shown;
        Sprite bare = shown!;
        var texture = new Texture2D(bare.texture.width, bare.texture.height) { name = $"Lacquer{m_idFinger}_{form}" };
        texture.SetPixels32(bare.texture.RawPixels);
        texture.Apply();
        Sprite own = Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height),
            new Vector2(bare.pivot.x / bare.rect.width, bare.pivot.y / bare.rect.height), bare.pixelsPerUnit);
        // The hand's finished nail shares the list of pictures with the close-up.
        layer.ms_sprite[form] = own;
        layer.ms_spriteRenderer.sprite = own;
        if (ms_handLacquer is not null && ReferenceEquals(ms_handLacquer.sprite, bare)) ms_handLacquer.sprite = own;
        return own;
    }

    public Transform f_GetTransform() => s_nail[LayerLacquer].f_GetTransform();

    public void f_ActivCollider(bool _activ) => mc_collider.enabled = _activ;

    public void f_ActivBlesk(bool _activ) => mg_bleskParticle.SetActive(_activ);

    /// <summary>Puts a copy of the dragged sticker on the nail, in front of the ones placed before, touchable.</summary>
    public void f_SetSticker(GameObject _sticker)
    {
        Transform source = _sticker.transform;
        GameObject copy = Instantiate(_sticker, f_GetTransform());
        l_sticker.Add(copy);
        Transform t = copy.transform;
        t.localScale = source.localScale;
        t.eulerAngles = source.eulerAngles;
        t.position = source.position;
        Vector3 p = t.localPosition;
        t.localPosition = new Vector3(p.x, p.y, m_countZ);
        SpriteRenderer? picture = copy.GetComponent<SpriteRenderer>();
        if (picture is not null)
        {
            // The dragged sticker draws above the panel; on the nail it goes back between the lacquer and the gloss.
            picture.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            picture.sortingOrder = s_nail[LayerLacquer].ms_spriteRenderer.sortingOrder + 1;
        }
        C_Stickers? dragged = copy.GetComponent<C_Stickers>();
        if (dragged is not null) DestroyImmediate(dragged);
        C_StickersFinger placed = copy.AddComponent<C_StickersFinger>();
        placed.mt_trans = t;
        placed.mc_collider = copy.GetComponent<Collider>();
        placed.f_OffOnCollider(true);
        m_countZ -= StickerZStep;
    }

    public void f_RemuveSticker(GameObject _sticker)
    {
        l_sticker.Remove(_sticker);
        DestroyImmediate(_sticker);
    }

    /// <summary>The placed stickers, no longer touchable (they are about to be copied to the hand).</summary>
    public List<GameObject> f_GetStickers()
    {
        foreach (GameObject sticker in l_sticker)
        {
            Collider? collider = sticker.GetComponent<Collider>();
            if (collider is not null) collider.enabled = false;
        }
        return l_sticker;
    }

    public int f_GetStickerCount() => l_sticker.Count;

    public void f_ClearStickers()
    {
        foreach (GameObject sticker in l_sticker) DestroyImmediate(sticker);
        l_sticker.Clear();
    }

    public void f_SetWorkScale(bool _work)
    {
        C_StickersFinger? last = LastSticker();
        last?.f_SetWorkScale(_work, _work ? WorkZ : m_countZ);
    }

    public void f_SetScale(float _scale)
    {
        if (l_sticker.Count == 0) return;
        l_sticker[^1].transform.localScale = new Vector3(_scale, _scale, 1f);
    }

    public void f_SetRotate(float _rotate)
    {
        if (l_sticker.Count == 0) return;
        l_sticker[^1].transform.localEulerAngles = new Vector3(0f, 0f, _rotate);
    }

    public void f_SetColliderPos()
    {
        bool big = C_MG_ChoiseFinger.mc_this?.m_bigNail ?? false;
        Vector2 entry = m_colliderPos[big ? 1 : 0];
        mc_collider.size = new Vector3(mc_collider.size.x, entry.x, mc_collider.size.z);
        mc_collider.center = new Vector3(mc_collider.center.x, entry.y, mc_collider.center.z);
    }

    private C_StickersFinger? LastSticker() => l_sticker.Count == 0 ? null : l_sticker[^1].GetComponent<C_StickersFinger>();
}

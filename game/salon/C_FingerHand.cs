/// <summary>
/// A finger of the hand overview: its nail layers (0 natural, 1 the finished nail), its problem holder, hint,
/// jewel and the sticker copies of its finished close-up. Touching it opens its close-up.
/// </summary>
public class C_FingerHand : C_Touch
{
    /// <summary>
    /// Nearer the camera is a smaller z, so the copies sit at -0.0001, -0.0002, -0.0003 and so on,
    /// each in front of the one before.
    /// </summary>
    public const float FirstStickerZ = -0.0001f;
    public const float StickerZStep = 0.0001f;

    public S_Nail[] c_nail = [];
    public Transform mt_problem = null!;
    /// <summary>
    /// Local y of the problem holder for each nail form; f_SetNail indexes it by form, so it needs
    /// an entry for every form in use.
    /// </summary>
    public float[] m_posProblem = [];
    public GameObject mg_help = null!;
    /// <summary>
    /// Indexes both the level's m_usedFinger and the hand's c_finger, so it must equal this
    /// finger's position in those arrays.
    /// </summary>
    public int m_idFinger;
    public SpriteMask ms_mask = null!;
    public GameObject mg_jewelry = null!;
    public List<GameObject> l_usedSticker = new();

    public override void f_Init()
    {
        f_RemuveStikers();
        f_RemuveJewelry();
        f_SetUsedNail(IsDone());
        f_SetHelp(false);
        f_SetNail(0);
    }

    public void f_SetNail(int _idNail)
    {
        foreach (S_Nail layer in c_nail) layer.f_SetNail(_idNail);
        // The mask takes its shape from the natural layer, so it is read only after the layers
        // have switched form; stickers are clipped to it.
        ms_mask.sprite = c_nail[0].f_GetSprite();
        Vector3 p = mt_problem.localPosition;
        mt_problem.localPosition = new Vector3(p.x, m_posProblem[_idNail], p.z);
    }

    /// <summary>A done finger shows no hint, but its collider follows the hints all the same.</summary>
    public void f_SetHelp(bool _help)
    {
        // On a done finger mg_help keeps the state it had, even when _help is false, so the hint
        // must already be off when the finger becomes done.
        if (!IsDone()) mg_help.SetActive(_help);
        f_OffOnCollider(_help);
    }

    public override void f_Down()
    {
        f_SetHelp(false);
        C_Sound.mc_this?.f_Clik(6);
        C_Hand.mc_this?.f_ChoiseFinger(m_idFinger);
    }

    public void f_SetUsedNail(bool _used) => c_nail[1].f_SetUsed(_used);

    /// <summary>Copies the close-up's stickers onto the finished nail, untouchable, in the same order.</summary>
    public void f_SetSticker(List<GameObject> _stickers)
    {
        // Earlier copies go first, so a repeated call replaces the set instead of stacking a
        // second one on it.
        f_RemuveStikers();
        Transform layer = c_nail[1].f_GetTransform();
        float z = FirstStickerZ;
        foreach (GameObject source in _stickers)
        {
            GameObject copy = Instantiate(source, layer);
            Transform t = copy.transform;
            t.localScale = source.transform.localScale;
            t.localEulerAngles = source.transform.localEulerAngles;
            Vector3 p = source.transform.localPosition;
            // x and y are kept relative to the nail layer, while the source's z is dropped and
            // counted afresh from FirstStickerZ.
            t.localPosition = new Vector3(p.x, p.y, z);
            SpriteRenderer? picture = copy.GetComponent<SpriteRenderer>();
            if (picture is not null)
            {
                picture.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
                picture.sortingOrder = c_nail[1].ms_spriteRenderer.sortingOrder + 1;
            }
            // Instantiate clones the source's components too; without touch handlers and colliders
            // the copy cannot catch a touch meant for the finger.
            foreach (C_Touch touch in copy.GetComponents<C_Touch>()) DestroyImmediate(touch);
            foreach (Collider collider in copy.GetComponents<Collider>()) DestroyImmediate(collider);
            l_usedSticker.Add(copy);
            z -= StickerZStep;
        }
    }

    public void f_RemuveStikers()
    {
        foreach (GameObject copy in l_usedSticker) DestroyImmediate(copy);
        l_usedSticker.Clear();
    }

    public void f_SetJewelry(Sprite? _sprite, Vector2 _pos)
    {
        SpriteRenderer? picture = mg_jewelry.GetComponent<SpriteRenderer>();
        if (picture is not null) picture.sprite = _sprite;
        Vector3 p = mg_jewelry.transform.localPosition;
        mg_jewelry.transform.localPosition = new Vector3(_pos.x, _pos.y, p.z);
        mg_jewelry.SetActive(true);
    }

    public void f_RemuveJewelry() => mg_jewelry.SetActive(false);

    private bool IsDone()
    {
        C_MG_ChoiseFinger? level = C_MG_ChoiseFinger.mc_this;
        // Without a level the finger counts as not done.
        return level is not null && level.m_usedFinger[m_idFinger];
    }
}

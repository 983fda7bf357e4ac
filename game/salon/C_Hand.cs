/// <summary>
/// The hand overview: the client's hand with five touchable fingers, the natural nail colour, the problem marks
/// of three kinds, and the show and hide animation.
/// </summary>
public class C_Hand : MonoBehaviour
{
    /// <summary>
    /// The phase gains 2 per second, so showing or hiding takes about half a second.
    /// </summary>
    public const float Rate = 2f;
    public const int ProblemKinds = 3;

    public static C_Hand? mc_this;

    /// <summary>
    /// Order matters: the position here is the finger's id in f_ChoiseFinger, in the level's
    /// m_usedFinger and in the index returned by f_SetHelpProblem.
    /// </summary>
    public C_FingerHand[] c_finger = [];
    public SpriteRenderer ms_spriteRenderer = null!;
    public Sprite?[] ms_hand = [];
    public SpriteRenderer[] ms_fingerColor = [];
    public SpriteRenderer ms_shadow = null!;
    public Color[] mc_nailColor = [];
    public Transform mt_trans = null!;
    public S_FingerProblem[] s_problem = new S_FingerProblem[ProblemKinds];
    /// <summary>
    /// Set by f_ChoiseFinger; the sticker and jewel methods below act on this finger, which is 0
    /// until one is chosen.
    /// </summary>
    public int m_idFingerUsed;

    public void f_Init()
    {
        // Only an empty slot is filled, so a second hand initialised while the first is registered
        // does not take over.
        if (!mc_this) mc_this = this;
        foreach (C_FingerHand finger in c_finger) finger.f_Init();
        ms_shadow.color = new Color(1f, 1f, 1f, 0f);
        mt_trans.localPosition = new Vector3(0f, -3f, mt_trans.localPosition.z);
        mt_trans.localScale = new Vector3(1.1f, 1.1f, 1f);
        gameObject.SetActive(false);
    }

    public void f_ActivHand()
    {
        int client = ClientIndex();
        ms_spriteRenderer.sprite = ms_hand[client];
        foreach (SpriteRenderer nail in ms_fingerColor) nail.color = mc_nailColor[client];
        ms_shadow.color = new Color(1f, 1f, 1f, 0f);
        C_MG_ChoiseFinger? level = C_MG_ChoiseFinger.mc_this;
        // The marks are set up only while the level's m_start is true; showing the hand at other
        // times leaves their progress alone.
        if (level is not null && level.m_start)
            foreach (S_FingerProblem kind in s_problem) kind.f_Init();
        for (int i = 0; i < c_finger.Length; i++) c_finger[i].f_SetUsedNail(level is not null && level.m_usedFinger[i]);
        gameObject.SetActive(true);
    }

    public IEnumerator IEActiv(bool _activ)
    {
        AnimationCurve y, scale, shadow;
        if (_activ)
        {
            y = C_Curve.f_GetCurve(-2.5f, -1f);
            // The arguments are start, middle and end value, then the middle's time: scale is 1.1
            // at phase 0 and 0.8, then settles to 1.
            scale = C_Curve.f_GetCurve(1.1f, 1.1f, 1f, 0.8f);
            shadow = C_Curve.f_GetCurve(0f, 0f, 1f, 0.8f);
        }
        else
        {
            y = C_Curve.f_GetCurve(-1f, -2.5f);
            scale = C_Curve.f_GetCurve(1f, 1.1f, 1.1f, 0.8f);
            shadow = C_Curve.f_GetCurve(1f, 0f, 0f, 0.2f);
        }
        float t = 0f;
        do
        {
            // The phase advances before the pose is set, so frames of 0.125 s give 0.25, 0.5, 0.75
            // and 1. The yield after the last pose delays the final SetActive by one frame.
            t += Rate * Time.deltaTime;
            float s = scale.Evaluate(t);
            mt_trans.localPosition = new Vector3(0f, y.Evaluate(t), mt_trans.localPosition.z);
            mt_trans.localScale = new Vector3(s, s, 1f);
            ms_shadow.color = new Color(1f, 1f, 1f, shadow.Evaluate(t));
            yield return null;
        } while (t < 1f);
        gameObject.SetActive(_activ);
    }

    public void f_ChoiseNail(int _idNail)
    {
        foreach (C_FingerHand finger in c_finger) finger.f_SetNail(_idNail);
    }

    public void f_ActivProblem(bool _activ, int _idProblem)
    {
        // Switching every kind off first leaves at most the requested one active, and makes a call
        // with _activ false a plain reset.
        foreach (S_FingerProblem kind in s_problem) kind.f_Activ(false);
        if (!_activ) return;
        s_problem[_idProblem].f_Activ(true);
        f_ActivHelpFinger(_idProblem);
    }

    /// <summary>Whether the kind is treated; when every kind is, the finger choice opens first.</summary>
    public bool f_GetCheckProblem(int _idProblem)
    {
        bool all = true;
        // The &= does not short-circuit, so each kind is asked even after one has answered false.
        foreach (S_FingerProblem kind in s_problem) all &= kind.f_GetDone();
        if (all)
        {
            // This is more than a query: each call made once all kinds are treated opens the
            // fingers, plays the salute and closes the panel again.
            f_ActivHelpFinger(true);
            C_Particle.mc_this?.f_Salute();
            C_UI.mc_this?.f_ActivPanel(false, 0);
        }
        return s_problem[_idProblem].f_GetDone();
    }

    public void f_ChoiseFinger(int _idFinger)
    {
        // Stored before the coroutine starts, so stickers and jewel reach the right finger from
        // then on.
        m_idFingerUsed = _idFinger;
        // Takes the colliders off along with the hints, so no other finger can be touched while
        // the close-up opens.
        f_ActivHelpFinger(false);
        C_MG_ChoiseFinger.mc_this?.StartCoroutine(nameof(C_MG_ChoiseFinger.IEChoiseFinger), _idFinger);
    }

    public void f_ActivHelpFinger(bool _activ)
    {
        foreach (C_FingerHand finger in c_finger) finger.f_SetHelp(_activ);
    }

    public void f_ActivHelpFinger(int _idProblem)
    {
        int finger = s_problem[_idProblem].f_SetHelpProblem();
        // A negative index means there is no finger to hint at.
        if (finger >= 0) c_finger[finger].f_SetHelp(true);
    }

    public void f_ActivColliderFinger(bool _activ)
    {
        // Must come before the loop, because clearing the hints also switches every collider off
        // and would undo _activ true.
        f_ActivHelpFinger(false);
        foreach (C_FingerHand finger in c_finger) finger.f_OffOnCollider(_activ);
    }

    public Color f_GetColor() => mc_nailColor[ClientIndex()];

    public void f_ClearFinger() => c_finger[m_idFingerUsed].f_RemuveStikers();

    public void f_AddStickers(List<GameObject> _stiker) => c_finger[m_idFingerUsed].f_SetSticker(_stiker);

    public void f_SetJewely(Sprite? _sprite, Vector2 _pos) => c_finger[m_idFingerUsed].f_SetJewelry(_sprite, _pos);

    public void f_RemuveJewely() => c_finger[m_idFingerUsed].f_RemuveJewelry();

    /// <summary>
    /// Without a start screen the first client's hand and nail colour are used; ms_hand and
    /// mc_nailColor both need an entry per client.
    /// </summary>
    private static int ClientIndex() => C_MG_Start.mc_this?.m_idCharacter ?? 0;
}

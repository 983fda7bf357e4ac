/// <summary>
/// The photo of the manicure level: the scene is rendered once without its buttons, the capture box around the
/// hand (or the close-up) is stored in the album, and the new photo pops up in a tilted frame with a flash.
/// </summary>
public class C_Photo : MonoBehaviour
{
    public const float FlashRate = 4f;
    public const float PopRate = 2f;
    public const float HideRate = 4f;
    public const float ShowSeconds = 2f;
    public const int ShutterSound = 11;
    public const int TiltMin = -30;
    public const int TiltMax = 30;
    public static readonly Vector2 HandSize = new(0.95f, 1.13f);
    public static readonly Vector2 HandOffset = new(0f, 0.25f);
    public static readonly Vector2 FingerSize = new(0.95f, 1.16f);
    public static readonly Vector2 FingerOffset = new(0f, 0.15f);
    /// <summary>The buttons hidden while the photo is shown.</summary>
    public static readonly E_Button[] HiddenButtons = [E_Button.photo, E_Button.back, E_Button.tatu, E_Button.ring, E_Button.homeDone];

    public static C_Photo? mc_this;

    public C_MG_Albom c_albom = null!;
    public BoxCollider2D mc_collider = null!;
    public GameObject mg_frame = null!;
    public Transform mt_frame = null!;
    public SpriteRenderer ms_frame = null!;
    public SpriteRenderer ms_image = null!;
    public SpriteRenderer ms_light = null!;
    public GameObject mg_ui = null!;
    public GameObject mg_bg = null!;

    private AnimationCurve _scale = new();
    private bool _saving;

    public void f_Init()
    {
        if (!mc_this) mc_this = this;
        // A level reset during a save ends the sequence that would have shown the buttons again; the file is still written.
        if (_saving) mg_ui.SetActive(true);
        _saving = false;
        mg_bg.SetActive(false);
        ms_light.enabled = false;
        mg_frame.SetActive(false);
    }

    /// <summary>Takes the photo (button photo) and shows it.</summary>
    public void f_Screen()
    {
        bool hand = C_MG_ChoiseFinger.mc_this?.f_GetHand() ?? true;
        mc_collider.size = hand ? HandSize : FingerSize;
        mc_collider.offset = hand ? HandOffset : FingerOffset;
        C_TouchController.mc_this?.f_DoneTouch(false);
        C_Hand.mc_this?.f_ActivHelpFinger(false);
        mg_ui.SetActive(false);
        mg_frame.SetActive(false);
        mt_frame.localScale = new Vector3(0f, 0f, 1f);
        mt_frame.localEulerAngles = Vector3.zero;
        ms_frame.sprite = c_albom.f_GetFrame();
        Camera? camera = Camera.main;
        PhotoSave? save = camera is null ? null : c_albom.f_Save(PhotoCapture.Take(camera, mc_collider.bounds));
        StartCoroutine(IEShow(save));
    }

    /// <summary>The photo is read back from its file, so it is shown once the write off the main thread is over.</summary>
    private IEnumerator IEShow(PhotoSave? save)
    {
        if (save is not null)
        {
            _saving = true;
            yield return save;
            _saving = false;
        }
        ms_image.sprite = c_albom.f_Load(c_albom.m_indexImage);
        mg_ui.SetActive(true);
        StartCoroutine(IEFotoWork());
    }

    public IEnumerator IEFotoWork()
    {
        ms_light.color = new Color(1f, 1f, 1f, 1f);
        ms_light.enabled = true;
        mg_bg.SetActive(true);
        foreach (E_Button button in HiddenButtons) C_UI.mc_this?.f_ActivButton(false, button);
        mg_frame.SetActive(true);
        C_Sound.mc_this?.f_Clik(ShutterSound);

        float step = 1f;
        while (step > 0f)
        {
            step -= FlashRate * Time.deltaTime;
            ms_light.color = new Color(1f, 1f, 1f, step);
            yield return null;
        }
        ms_light.enabled = false;

        _scale = C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.7f);
        AnimationCurve tilt = C_Curve.f_GetCurve(0f, Rng.Range(TiltMin, TiltMax), Rng.Range(TiltMin, TiltMax), 0.5f);
        step = 0f;
        while (step < 1f)
        {
            step += PopRate * Time.deltaTime;
            float value = _scale.Evaluate(step);
            mt_frame.localScale = new Vector3(value, value, 1f);
            mt_frame.localEulerAngles = new Vector3(0f, 0f, tilt.Evaluate(step));
            yield return null;
        }

        C_Particle.mc_this?.f_Salute();
        yield return new WaitForSeconds(ShowSeconds);
        yield return StartCoroutine(IEDiactiv());
    }

    /// <summary>The frame shrinks away; a close-up goes back to the hand, the hand view finishes the visit.</summary>
    public IEnumerator IEDiactiv()
    {
        float step = 1f;
        while (step > 0f)
        {
            step -= HideRate * Time.deltaTime;
            float value = _scale.Evaluate(step);
            mt_frame.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
        mg_frame.SetActive(false);
        C_MG_ChoiseFinger? level = C_MG_ChoiseFinger.mc_this;
        if (level?.c_usedFinger is not null) level.f_BackHand();
        else C_UI.mc_this?.f_Clik(E_Button.homeDone);
        f_Init();
    }
}

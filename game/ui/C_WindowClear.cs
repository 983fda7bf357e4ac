/// <summary>The clear-nail window: a white backdrop, parts that pop in, a sliding cotton pad and two buttons.</summary>
public class C_WindowClear : MonoBehaviour
{
    public const float BackdropAlpha = 0.9f;
    /// <summary>
    /// Steps per second: the backdrop fades in about 0.17 seconds, while the pad's slide at rate 1
    /// takes a full second.
    /// </summary>
    public const float BackdropRate = 6f;
    public const float SlideRate = 1f;

    public SpriteRenderer ms_bg = null!;
    public C_ActivPanelObj[] c_activObj = [];
    public Transform mt_clear = null!;
    public AnimationCurve ac_muve = new();
    public C_Button[] c_button = [];

    public void f_Init()
    {
        foreach (C_ActivPanelObj part in c_activObj) part.f_Init();
        foreach (C_Button button in c_button) button.f_Init();
        gameObject.SetActive(false);
    }

    public void f_Activ(bool _activ)
    {
        if (_activ)
        {
            // Reset before the object is shown, so no frame displays the pad or backdrop as the
            // last use left them. Hiding skips this and starts from the current picture.
            ms_bg.color = new Color(1f, 1f, 1f, 0f);
            float start = ac_muve.Evaluate(0f);
            mt_clear.localPosition = new Vector3(start, start, mt_clear.localPosition.z);
        }
        gameObject.SetActive(true);
        StartCoroutine(IEActiv(_activ));
    }

    public IEnumerator IEActiv(bool _activ)
    {
        if (_activ)
        {
            yield return Backdrop(0f, BackdropAlpha);
            // Parts start 0.1 seconds apart but take 0.25 each, so their pops overlap.
            foreach (C_ActivPanelObj part in c_activObj)
            {
                part.f_Activ(true);
                yield return new WaitForSeconds(0.1f);
            }
            // Together with the last 0.1 this gives the final part 0.4 seconds, enough to finish
            // its pop before the pad slides.
            yield return new WaitForSeconds(0.3f);
            float step = 0f;
            while (step < 1f)
            {
                step += SlideRate * Time.deltaTime;
                float value = ac_muve.Evaluate(step);
                // One value drives both x and y, so the pad moves along a diagonal.
                mt_clear.localPosition = new Vector3(value, value, mt_clear.localPosition.z);
                yield return null;
            }
            c_button[0].f_ActivButton(true);
            yield return new WaitForSeconds(0.1f);
            c_button[1].f_ActivButton(true);
            // Touch opens only after the entrance. The buttons still popping keep their colliders
            // off until they are fully shown.
            C_TouchController.mc_this?.f_DoneTouch(true);
            yield break;
        }
        c_button[0].f_ActivButton(false);
        c_button[1].f_ActivButton(false);
        foreach (C_ActivPanelObj part in c_activObj) part.f_Activ(false);
        yield return Backdrop(BackdropAlpha, 0f);
        // The fade's 0.17 seconds plus this 0.4 outlast the parts (0.25) and the buttons (about
        // 0.33), so they finish before the window disappears.
        yield return new WaitForSeconds(0.4f);
        C_TouchController.mc_this?.f_DoneTouch(true);
        // Comes last, because deactivating the object ends this coroutine.
        gameObject.SetActive(false);
    }

    private IEnumerator Backdrop(float _from, float _to)
    {
        AnimationCurve curve = C_Curve.f_GetCurve(_from, _to);
        float step = 0f;
        while (step < 1f)
        {
            step += BackdropRate * Time.deltaTime;
            // A step past 1 reads the curve's last key, so the fade ends exactly at _to.
            ms_bg.color = new Color(1f, 1f, 1f, curve.Evaluate(step));
            yield return null;
        }
    }
}

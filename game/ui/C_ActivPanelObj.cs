/// <summary>A part of a window that pops in and out like a panel icon.</summary>
public class C_ActivPanelObj : MonoBehaviour
{
    /// <summary>
    /// Steps per second: a pop takes 1 / 4 = 0.25 seconds.
    /// </summary>
    public const float Rate = 4f;

    public Transform mt_trans = null!;

    public void f_Init()
    {
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        gameObject.SetActive(false);
    }

    public void f_Activ(bool _activ)
    {
        // A coroutine cannot start on an inactive object, so activation comes first, even for
        // hiding.
        gameObject.SetActive(true);
        StartCoroutine(IEActiv(_activ));
    }

    public IEnumerator IEActiv(bool _activ)
    {
        // Showing swells to 1.1 at step 0.7, about 0.175 seconds in, then settles at 1; hiding
        // shrinks straight to 0.
        AnimationCurve curve = _activ ? C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.7f) : C_Curve.f_GetCurve(1f, 0f);
        float step = 0f;
        while (step < 1f)
        {
            step += Rate * Time.deltaTime;
            float value = curve.Evaluate(step);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
        gameObject.SetActive(_activ);
    }
}

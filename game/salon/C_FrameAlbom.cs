/// <summary>One frame slot of the album.</summary>
public class C_FrameAlbom : MonoBehaviour
{
    public const float Rate = 4f;

    public Transform mt_trans = null!;
    public SpriteRenderer ms_frame = null!;
    public SpriteRenderer ms_iconSprite = null!;

    public void f_Init() => gameObject.SetActive(false);

    public void f_Activ(Sprite _frame, Sprite _icon)
    {
        // Shrunk to nothing while still inactive, so the slot does not flash at full size before
        // the animation.
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        mt_trans.localEulerAngles = Vector3.zero;
        ms_frame.sprite = _frame;
        ms_iconSprite.sprite = _icon;
        // Must precede StartCoroutine, since f_Init left the object inactive.
        gameObject.SetActive(true);
        StartCoroutine(IEActiv());
    }

    public IEnumerator IEActiv()
    {
        AnimationCurve scale = C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.5f);
        // Whole degrees from -30 to 29, drawn anew each time; the turn begins and ends at 0.
        AnimationCurve turn = C_Curve.f_GetCurve(0f, Rng.Range(-30, 30), 0f, 0.5f);
        float step = 0f;
        while (step < 1f)
        {
            // At rate 4 the animation lasts a quarter of a second, about 15 frames at 60 per
            // second.
            step += Rate * Time.deltaTime;
            float value = scale.Evaluate(step);
            mt_trans.localScale = new Vector3(value, value, 1f);
            mt_trans.localEulerAngles = new Vector3(0f, 0f, turn.Evaluate(step));
            yield return null;
        }
    }
}

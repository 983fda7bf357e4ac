/// <summary>The album picture in the salon: squashes when touched and opens the album.</summary>
public class C_ButtonChoise : C_Touch
{
    public const float Rate = 3f;

    public override void f_Down()
    {
        C_TouchController.mc_this?.f_DoneTouch(false);
        StartCoroutine(IEClik(true));
    }

    /// <summary>The same squash without opening the album.</summary>
    public void f_Activ() => StartCoroutine(IEClik(false));

    public IEnumerator IEClik(bool _clik)
    {
        f_OffOnCollider(false);
        AnimationCurve scaleX = C_Curve.f_GetCurve(1f, 1.05f, 1f, 0.5f);
        AnimationCurve scaleY = C_Curve.f_GetCurve(1f, 0.95f, 1f, 0.5f);
        C_Sound.mc_this?.f_Clik(0);
        float step = 0f;
        while (step < 1f)
        {
            step += Rate * Time.deltaTime;
            mt_trans.localScale = new Vector3(scaleX.Evaluate(step), scaleY.Evaluate(step), 1f);
            yield return null;
        }
        if (_clik) C_MG_Start.mc_this?.f_ClikImage();
        f_OffOnCollider(true);
    }
}

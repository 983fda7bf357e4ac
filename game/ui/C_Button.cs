/// <summary>A game button: pops in and out, squashes when pressed and then reports its value to the button host.</summary>
public class C_Button : C_Touch
{
    /// <summary>
    /// Steps per second, so each animation below lasts about a third of a second.
    /// </summary>
    public const float Rate = 3f;

    public E_Button e_enum;

    public override void f_Init()
    {
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        f_OffOnCollider(false);
        gameObject.SetActive(false);
    }

    public override void f_Down()
    {
        // Switched off at once so that the button cannot be hit again during the squash; IEClik
        // restores it after the action.
        f_OffOnCollider(false);
        StartCoroutine(IEClik());
    }

    /// <summary>Run when hiding begins (false) and when a show or hide ends (the new state).</summary>
    public virtual void f_DoneActiv(bool _activ) { }

    public void f_ActivButton(bool _activ)
    {
        // Hiding a hidden button does nothing; otherwise it would be activated, click and flash at
        // full size before shrinking.
        if (!_activ && !gameObject.activeSelf) return;
        gameObject.SetActive(true);
        StartCoroutine(IEActiv(_activ));
    }

    public IEnumerator IEActiv(bool _activ)
    {
        C_Sound.mc_this?.f_Clik(1);
        f_OffOnCollider(false);
        float step = 0f;
        AnimationCurve curve;
        if (_activ) curve = C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.8f);
        else
        {
            // Subclasses hear about hiding before the shrink starts, so C_ButtonNext stops its
            // animator while the scale is driven from here. On showing they are told only after
            // the pop.
            f_DoneActiv(false);
            curve = C_Curve.f_GetCurve(1f, 0f);
        }
        while (step < 1f)
        {
            step += Rate * Time.deltaTime;
            float value = curve.Evaluate(step);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
        f_DoneActiv(_activ);
        f_OffOnCollider(_activ);
        gameObject.SetActive(_activ);
    }

    public IEnumerator IEClik()
    {
        // Drops the held touch and refuses new presses everywhere. The router stores the button
        // before calling f_Down, so this clearing holds. Presses stay refused until something
        // calls f_DoneTouch(true), as C_UI does for the sound button.
        C_TouchController.mc_this?.f_DoneTouch(false);
        C_Sound.mc_this?.f_Clik(0);
        AnimationCurve curve = C_Curve.f_GetCurve(1f, 0.9f, 1f, 0.5f);
        float step = 0f;
        while (step < 1f)
        {
            step += Rate * Time.deltaTime;
            float value = curve.Evaluate(step);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
        // The action waits for the squash to finish, so the player sees the press before its
        // effect.
        C_UI.mc_this?.f_Clik(e_enum);
        f_OffOnCollider(true);
    }
}

namespace Zafi.SDK.UI;

/// <summary>Base of the settings-area buttons: a press swells the button along the frame switcher's click curve, then reports it.</summary>
public abstract class AButtonSetting : AButton
{
    public const float ClickRate = 4.44f;

    public EButtonSettings me_button;
    public Transform? mh_trans;
    public float m_clickScaleHeight = 0.08f;

    public EButtonSettings _eButton => me_button;

    public virtual void SetLanguage(string _textLocale) { }

    public override void Click(OnClick _onClick)
    {
        if (m_coroutine is not null) return;
        mDL_onClick = _onClick;
        m_coroutine = StartCoroutine(IEClick());
    }

    protected override IEnumerator IEClick()
    {
        Transform trans = mh_trans ?? transform;
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime * ClickRate;
            float c = Frames._this?._acButtonClick.Evaluate(t) ?? 0f;
            float s = 1f + c * m_clickScaleHeight;
            trans.localScale = new Vector3(s, s, trans.localScale.z);
            yield return null;
        }
        trans.localScale = Vector3.one;
        OnClick();
    }

    public override void OnClick()
    {
        OnClick? callback = mDL_onClick;
        m_coroutine = null;
        mDL_onClick = null;
        callback?.Invoke(this);
    }

    // A button hidden mid-press loses its sequence; it must take the next press after it comes back.
    protected override void OnDisable()
    {
        if (m_coroutine is null) return;
        m_coroutine = null;
        mDL_onClick = null;
        (mh_trans ?? transform).localScale = Vector3.one;
    }
}

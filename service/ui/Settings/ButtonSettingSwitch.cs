/*
 * Keeps an on/off state in m_status and mirrors it in the knob's place and the colours. SetStatus
 * only draws a state, so Init can show a stored one without writing it back. A press goes through
 * the base Click, which ignores further presses while the coroutine runs; IEClick then slides the
 * knob, flips the state and calls OnClick, which hands it to the center.
 */
namespace Zafi.SDK.UI;

/// <summary>An on/off switch of the settings frame; a press slides the knob and stores the new state at once.</summary>
public class ButtonSettingSwitch : AButtonSetting
{
    public const float SlideRate = 8.9f;
    public static readonly Color ColorOn = new(0.259f, 0.796f, 0.435f, 1f);
    public static readonly Color ColorOff = new(0.773f, 0.8f, 0.831f, 1f);

    public ZImage mh_sprIcon = new();
    public ZImage mh_sprSwitchBg = new();
    public ZImage mh_sprSwitchPoint = new();
    public Transform? mh_transPoint;
    public TextMesh? mh_text;
    /// <summary>
    /// The signed way the knob travels on the next press, not its end position.
    /// </summary>
    public float m_posXFinish;
    public bool m_status;

    public bool _status => m_status;

    public void SetStatus(bool _status)
    {
        m_status = _status;
        // The knob rests at 0.04 when on and -0.04 when off, so the travel is -2k: from on, 0.04 -
        // 0.08 = -0.04.
        float k = _status ? 0.04f : -0.04f;
        m_posXFinish = -2f * k;
        Color color = _status ? ColorOn : ColorOff;
        if (mh_sprSwitchBg._spRen is not null) mh_sprSwitchBg._spRen.color = color;
        if (mh_sprIcon._spRen is not null) mh_sprIcon._spRen.color = color;
        SetKnobX(k);
    }

    public void Init(bool _status, Sprite? _icon)
    {
        SetStatus(_status);
        SetOrientation(_icon);
    }

    public void SetOrientation(Sprite? _icon)
    {
        mh_sprIcon.SetSprite(_icon);
        mh_sprSwitchBg.SetSprite(Layouts._getISettingsSprites?._switchBg);
        mh_sprSwitchPoint.SetSprite(Layouts._getISettingsSprites?._switchPoint);
    }

    public override void SetLanguage(string _textLocale) => SettingsTexts.Set(mh_text, _textLocale + ":");

    protected override IEnumerator IEClick()
    {
        float startX = mh_transPoint?.localPosition.x ?? 0f;
        Color from = m_status ? ColorOn : ColorOff;
        Color to = m_status ? ColorOff : ColorOn;
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime * SlideRate;
            SetKnobX(startX + t * m_posXFinish);
            if (mh_sprSwitchBg._spRen is not null) mh_sprSwitchBg._spRen.color = Color.Lerp(from, to, Mathf.Clamp01(t));
            yield return null;
        }
        // The last step can carry t past 1 and the knob too far; half the travel is exactly the
        // opposite rest position.
        SetKnobX(0.5f * m_posXFinish);
        // The flip must come before OnClick, which passes on m_status as the new state.
        SetStatus(!m_status);
        OnClick();
    }

    // The switch acts itself; the view is not told.
    public override void OnClick()
    {
        var center = ZafiCenter._this as ZafiCenter;
        if (me_button == EButtonSettings._SWITCH_SOUND) center?.SetSound(m_status);
        else if (me_button == EButtonSettings._SWITCH_MUSIC) center?.SetMusic(m_status);
        // Clearing the coroutine lets Click take the next press.
        m_coroutine = null;
        mDL_onClick = null;
    }

    private void SetKnobX(float _x)
    {
        if (mh_transPoint is null) return;
        Vector3 p = mh_transPoint.localPosition;
        mh_transPoint.localPosition = new Vector3(_x, p.y, p.z);
    }
}

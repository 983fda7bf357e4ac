/*
 * Runs a small addition quiz that must be solved before the settings open. Show slides the panel
 * in and InitLocal draws a new sum; a click on a button ends in OnAnswer, which starts the hit,
 * miss or hide sequence. A miss leads to another sum, while a hit or a close leads to IEHide and
 * then OnHide. The verdict travels in the text of the answer field, which OnHide compares with
 * m_rndAnswer. Clicks are ignored while a sequence runs, so one answer is handled at a time.
 */
using System.Globalization;

namespace Zafi.SDK.UI;

/// <summary>
/// The parental gate in front of the settings area: a sum of two different numbers whose result is picked from
/// the answer buttons. A wrong answer shakes the sum and brings a new one; closing the gate ends the visit.
/// </summary>
public class FrameParentControl : AFrame, IFrameParentControl
{
    /// <summary>
    /// Lies outside the 0 to 9 range of the answer buttons, so it cannot be mistaken for a sum.
    /// </summary>
    public const int AnswerClosed = -99;
    public const float ShowRate = 1.33f;
    public const float HitRate = 1.44f;
    public const float HitPause = 0.61f;
    public const float MissPause = 0.377f;
    public const float VeilAlpha = 0.55f;

    private static IFrameParentControl? mi_this;

    public ZImage mc_ysBgFon = new();
    public ZImage mc_ysFrameBg = new();
    public Transform? mh_transButBack;
    public ButtonSetting? mc_butBack;
    public Transform? mh_transScale;
    public SpriteRenderer? mh_spRenBgFon;
    public AnimationCurve mac_scaleHit = new();
    public Transform? mh_transNumbers;
    public TextMesh? mh_textNumber_1;
    public TextMesh? mh_textNumber_2;
    public TextMesh? mh_textNumber_answer;
    public ZImage mm_exampleBGs = new();
    public ButtonFrameParentControl?[] ml_butFrameParentControl = [];
    public TextMesh? mh_textTitle1;
    public TextMesh? mh_textTitle2;
    public int m_rndAnswer;
    /// <summary>
    /// The phase of the shake in degrees; it carries on from one miss to the next.
    /// </summary>
    public float m_angle;

    public static IFrameParentControl? _this => mi_this;

    public override void Init()
    {
        mi_this = this;
        base.Init();
        ISettingsSprites? sprites = Layouts._getISettingsSprites;
        mc_ysBgFon.SetSprite(sprites?._rect_180_angle_0_pivol_center);
        mc_ysFrameBg.SetSprite(sprites?._rect_180_angle_34_pivol_center, new Vector2(1.89f, 1.44f));
        foreach (ButtonFrameParentControl? button in ml_butFrameParentControl)
            button?._ysRenBg.SetSprite(sprites?._rect_180_angle_34_pivol_center, new Vector2(0.3f, 0.3f));
        mm_exampleBGs.SetSprite(sprites?._rect_180_angle_34_pivol_center, new Vector2(1.3f, 0.3f));
    }

    /// <summary>A new sum, and the answers spread over the buttons so that each shows a different number and one is right.</summary>
    public override void InitLocal()
    {
        // The upper bound is excluded, as the use of Rng.Range for an array index below also
        // requires, so the sum is 5 to 9.
        int answer = Rng.Range(5, 10);
        m_rndAnswer = answer;
        int first;
        // Equal halves are drawn again: for 8, a first number of 4 would give 4 + 4. Zero is
        // allowed, as in 0 + 8.
        do first = Rng.Range(0, answer);
        while (first == answer - first);
        SetText(mh_textNumber_1, first.ToString(CultureInfo.InvariantCulture));
        SetText(mh_textNumber_2, (answer - first).ToString(CultureInfo.InvariantCulture));
        SetText(mh_textNumber_answer, "?");

        int count = ml_butFrameParentControl.Length;
        // A zero marks a slot that is still free. The right answer is at least 5, so its slot is
        // never taken for a free one.
        var slots = new int[count];
        if (count > 0) slots[Rng.Range(0, count)] = answer;
        var candidates = new List<int>(10);
        // The nine wrong digits. Each one is removed once it is used, so up to ten buttons get
        // different numbers.
        for (int i = 0; i < 10; i++) if (i != answer) candidates.Add(i);
        for (int i = 0; i < count; i++)
        {
            if (slots[i] == 0 && candidates.Count > 0)
            {
                int pick = Rng.Range(0, candidates.Count);
                slots[i] = candidates[pick];
                candidates.RemoveAt(pick);
            }
            ml_butFrameParentControl[i]?.SetNumber(slots[i]);
        }
    }

    public override void Show()
    {
        // The hit animation leaves this text at the curve's last scale, so it is reset before the
        // next visit.
        if (mh_textNumber_answer is not null) mh_textNumber_answer.transform.localScale = Vector3.one;
        base.Show();
        RunSequence(IEShow());
    }

    private IEnumerator IEShow()
    {
        SetVeil(0f);
        if (mh_spRenBgFon is not null) mh_spRenBgFon.gameObject.SetActive(true);
        InitLocal();
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime * ShowRate;
            SetVeil(VeilAlpha * t);
            // Maps 0 to 1 onto y = -1 to 1, so the panel comes in from below.
            SetLocalY(mh_trans, 2f * (Frames._this?._acShowFrameType.Evaluate(t) ?? t) - 1f);
            yield return null;
        }
        SetLocalY(mh_trans, 1f);
        // This sequence doesn't go through OnShow, so it clears the coroutine and the pause
        // itself.
        m_coroutine = null;
        m_isPause = false;
    }

    public override void OnClick(AButton _aButton)
    {
        if (_aButton is not AButtonSetting button) return;
        if (button._eButton == EButtonSettings._CLOSED) OnAnswer(AnswerClosed);
        else if (button._eButton == EButtonSettings._NONE && button is ButtonFrameParentControl answer) OnAnswer(answer._number);
    }

    public void OnAnswer(int _number)
    {
        if (_isSequenceRunning) return;
        if (_number == AnswerClosed)
        {
            // The text is what OnHide judges: "-99" parses as a number but doesn't match the sum,
            // so the result is false.
            SetText(mh_textNumber_answer, "-99");
            RunSequence(IEHide());
        }
        else if (_number == m_rndAnswer)
        {
            SetText(mh_textNumber_answer, _number.ToString(CultureInfo.InvariantCulture));
            // The right number is already in the text at this point, and OnHide reads it there
            // after the hit and hide sequences.
            RunSequence(IEHit());
        }
        else RunSequence(IEMiss());
    }

    private IEnumerator IEHit()
    {
        Transform? answer = mh_textNumber_answer?.transform;
        if (answer is not null) answer.localScale = new Vector3(0f, 0f, 1f);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime * HitRate;
            float s = 1.3f * mac_scaleHit.Evaluate(t);
            if (answer is not null) answer.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        // Holds the finished sum on screen for 0.61 seconds before the panel leaves.
        float waited = 0f;
        while (waited < HitPause)
        {
            waited += Time.deltaTime;
            yield return null;
        }
        RunSequence(IEHide());
    }

    private IEnumerator IEMiss()
    {
        float x0 = mh_transNumbers?.localPosition.x ?? 0f;
        // Starting at 0.5 makes the shake last half a second. At 2160 degrees a second that is
        // three full swings of 0.05 units to each side.
        float t = 0.5f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            m_angle += Time.deltaTime * 2160f;
            SetLocalX(mh_transNumbers, x0 + 0.05f * MathF.Sin(m_angle * Mathf.Deg2Rad));
            yield return null;
        }
        // Puts the sum back exactly where it began; otherwise each miss would shift it a little.
        SetLocalX(mh_transNumbers, x0);
        yield return new WaitForSeconds(MissPause);
        // The new sum appears after the pause, and m_coroutine is cleared last, so the answers
        // stay locked until the sum is complete.
        InitLocal();
        m_coroutine = null;
    }

    private IEnumerator IEHide()
    {
        float t = 1f;
        // The panel's offset in its own scale. In portrait it is 0.45 / 0.55, about 0.82, which
        // parks the frame at about -1.82; in landscape it is 0 and the frame stops at -1.
        float c = mh_transScale is null ? 0f : mh_transScale.localPosition.y / mh_transScale.localScale.y;
        while (t > 0f)
        {
            t -= Time.deltaTime * ShowRate;
            SetVeil(VeilAlpha * t);
            SetLocalY(mh_trans, 2f * (Frames._this?._acHideFrameType.Evaluate(t) ?? t) - 1f);
            yield return null;
        }
        SetVeil(0f);
        SetLocalY(mh_trans, -1f - c);
        OnHide();
    }

    /// <summary>The verdict: a right answer opens the settings frame, a close ends the visit.</summary>
    public override void OnHide()
    {
        base.OnHide();
        LayoutSettings? layout = LayoutSettings._instance;
        // The field holds the right sum after a hit and "-99" after a close. With no text to
        // judge, the layout is simply hidden.
        string answer = mh_textNumber_answer?.text ?? "";
        if (string.IsNullOrEmpty(answer)) layout?.Hide();
        else layout?.OnResultParentControl(int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value == m_rndAnswer);
    }

    public override void SetLanguage(int _languageID)
    {
        SettingsTexts.SetKey(mh_textTitle1, "parentControltitle1");
        SettingsTexts.SetKey(mh_textTitle2, "parentControltitle2");
    }

    public override void SetOrientationPortrait() => SetOrientation(PortraitScale);

    public override void SetOrientationLandscape() => SetOrientation(1f);

    /// <summary>
    /// The panel's scale in portrait. 0.55 rather than 0.48, so that the 0.3-unit answer buttons stay touch
    /// targets (0.16 units).
    /// </summary>
    public const float PortraitScale = 0.55f;

    private void SetOrientation(float _scale)
    {
        mc_ysBgFon.SetSize(Layouts._this?._screenFullSize ?? Vector2.zero);
        if (mh_transButBack is not null)
        {
            Vector3 p = mh_transButBack.localPosition;
            mh_transButBack.localPosition = new Vector3(0.82f, 0.6f, p.z);
        }
        mc_butBack?._zImageWithBox.SetSprite(Layouts._getISettingsSprites?._exit, new Vector2(0.1f, 0.1f));
        if (mh_transScale is null) return;
        // The scale root stands on the screen's centre line whatever its scale, so the panel ends centred.
        Vector3 root = mh_transScale.localPosition;
        // A child at y = 1 stays there at either scale: in portrait 0.45 + 0.55 × 1 = 1, and in
        // landscape 0 + 1 = 1.
        mh_transScale.localPosition = new Vector3(root.x, 1f - _scale, root.z);
        mh_transScale.localScale = new Vector3(_scale, _scale, 1f);
    }

    private void SetVeil(float _alpha)
    {
        if (mh_spRenBgFon is null) return;
        Color c = mh_spRenBgFon.color;
        mh_spRenBgFon.color = new Color(c.r, c.g, c.b, _alpha);
    }

    private static void SetText(TextMesh? _textMesh, string _text)
    {
        if (_textMesh is not null) _textMesh.text = _text;
    }

    private static void SetLocalX(Transform? _trans, float _x)
    {
        if (_trans is null) return;
        Vector3 p = _trans.localPosition;
        _trans.localPosition = new Vector3(_x, p.y, p.z);
    }
}

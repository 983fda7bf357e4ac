/*
 * Shows which frame of the settings area is open: a frame under a tab, such as AFrameButtons,
 * calls SetActive as it shows and SetDisabled as it hides, and both set the colours and the
 * collider through SetState. Position comes in two steps: the orientation calls set height, font
 * size and press area, then SetCorector sets the final x and the underline's width.
 */
namespace Zafi.SDK.UI;

/// <summary>A tab of the settings area's top bar: its name with an underline; the tab on show cannot be pressed.</summary>
public class ButtonSettingFrame : AButtonSetting
{
    public const int FontSizePortrait = 21;
    public const int FontSizeLandscape = 34;
    private const float UnderlineHeight = 0.005f;

    public TextMesh? mh_textName;
    public SpriteRenderer? mh_spRenLine;
    public BoxCollider2D? mh_boxCollider;

    public TextMesh? _textName => mh_textName;

    public void Init()
    {
        if (mh_spRenLine is not null)
        {
            mh_spRenLine.sprite = Layouts._getISettingsSprites?._rect_180_angle_0_pivol_topLeft;
            // The line starts with no width and stays unseen until SetCorector gives it one.
            mh_spRenLine.size = new Vector2(0f, UnderlineHeight);
        }
        // The support tab is never shown.
        if (me_button == EButtonSettings._FRAME_SUPORT) gameObject.SetActive(false);
    }

    public void SetActive() => SetState(Layouts._this?.GetButtonColorActive() ?? Color.white, false);

    public void SetDisabled() => SetState(Layouts._this?.GetButtonColorDisabled() ?? Color.white, true);

    private void SetState(Color _color, bool _pressable)
    {
        if (mh_textName is not null) mh_textName.color = _color;
        if (mh_spRenLine is not null) mh_spRenLine.color = _color;
        if (mh_boxCollider is not null) mh_boxCollider.enabled = _pressable;
    }

    public void SetOrientationPortrait(float _x) => Place(_x, -0.23f, FontSizePortrait, 0.13f, 0.28f);

    public void SetOrientationLandscape(float _x) => Place(_x, -0.27f, FontSizeLandscape, 0.22f, 0.46f);

    /// <summary>
    /// The collider reaches from just left of the tab's origin over its text: in portrait 0.13 ±
    /// 0.14, so -0.01 to 0.27; in landscape 0.22 ± 0.23, so -0.01 to 0.45. The underline keeps its
    /// old width here, though the font size changes.
    /// </summary>
    private void Place(float _x, float _y, int _fontSize, float _colliderX, float _colliderWidth)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(_x, _y, p.z);
        if (mh_textName is not null) mh_textName.fontSize = _fontSize;
        if (mh_boxCollider is null) return;
        mh_boxCollider.offset = new Vector2(_colliderX, mh_boxCollider.offset.y);
        mh_boxCollider.size = new Vector2(_colliderWidth, mh_boxCollider.size.y);
    }

    /// <summary>Places the tab at x and gives its underline the text's width.</summary>
    public void SetCorector(float _x, float _width)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(_x, p.y, p.z);
        if (mh_spRenLine is not null) mh_spRenLine.size = new Vector2(_width, mh_spRenLine.size.y);
    }
}

/*
 * Holds one entry of the language list. Init places it, stores its language id and sets its art;
 * after that its owner recolours it as active or disabled, moves it when the orientation changes
 * and refreshes its caption.
 */
namespace Zafi.SDK.UI;

/// <summary>One language of the chooser: its flag and its own name, written in that language.</summary>
public class ButtonSettingsLanguage : AButtonSetting
{
    public static readonly Vector2 Size = new(0.84f, 0.2f);
    private const float LocalZ = -0.1f;

    public ZImageWithBox mh_sprBG = new();
    public SpriteRenderer? mh_sprFlag;
    public TextMesh? m_textName;
    public int m_languageID;

    public int _languageID => m_languageID;

    public void Init(float _x, float _y, int _languageID, Sprite? _flag)
    {
        SetPosition(_x, _y);
        if (mh_sprFlag is not null) mh_sprFlag.sprite = _flag;
        m_languageID = _languageID;
        mh_sprBG.SetSprite(Layouts._getISettingsSprites?._rect_180_angle_34_pivol_center, Size);
    }

    /// <summary>
    /// The id completes the text key, so id 3 reads "ButtonsLanguagelan3", and the same id goes
    /// along with the text instead of the current language. Init must have stored the id first.
    /// </summary>
    public void SetLanguage() => SettingsTexts.Set(m_textName, SettingsTexts.Get("ButtonsLanguagelan" + m_languageID), m_languageID);

    public void SetActive() => SetColor(Layouts._this?.GetButtonColorActive() ?? Color.white);

    public void SetDisabled() => SetColor(Layouts._this?.GetButtonColorDisabled() ?? Color.white);

    private void SetColor(Color _color)
    {
        if (mh_sprBG._spRen is not null) mh_sprBG._spRen.color = _color;
    }

    public void SetOrientationPortrait(float _x, float _y) => SetPosition(_x, _y);

    public void SetOrientationLandscape(float _x, float _y) => SetPosition(_x, _y);

    private void SetPosition(float _x, float _y) => transform.localPosition = new Vector3(_x, _y, LocalZ);
}

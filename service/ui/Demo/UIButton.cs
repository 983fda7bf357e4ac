namespace Zafi;

/// <summary>One labelled cell of the demo panel: squashes when pressed, then tells the panel its name.</summary>
public class UIButton : MonoBehaviour
{
    public const float ClickScale = 0.8f;
    public const float ClickSeconds = 0.13f;
    public const int FontSizePortable = 28;
    public const int FontSizeWide = 44;

    public TextMesh? mh_text;
    public int m_col;
    public int m_row;
    public UIZafi.EButtonName me_buttonName;
    private Action<UIZafi.EButtonName>? mDL_onClickUI;

    public UIZafi.EButtonName _eButtonName => me_buttonName;

    public UIButton Init(int _col, int _row, UIZafi.EButtonName _eButtonName)
    {
        m_col = _col;
        m_row = _row;
        me_buttonName = _eButtonName;
        SetLanguage("");
        return this;
    }

    /// <summary>The label: the name without its leading underscore, and the suffix in brackets when there is one.</summary>
    public void SetLanguage(string _languageID)
    {
        if (mh_text is null) return;
        string name = me_buttonName.ToString().Substring(1);
        mh_text.text = string.IsNullOrEmpty(_languageID) ? name : name + " (" + _languageID + ")";
    }

    /// <summary>Places the cell in the grid; the label keeps its shape against the cell's scale, narrowed by the text factor.</summary>
    public void Refresh(float _widthScaleX, float _heightScaleY, float _scaleTextForPortable)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(m_col * _widthScaleX, 1f - m_row * _heightScaleY - 0.5f * _heightScaleY, p.z);
        transform.localScale = new Vector3(_widthScaleX, _heightScaleY, 1f);
        if (mh_text is null) return;
        mh_text.transform.localScale = new Vector3(1f / _widthScaleX / _scaleTextForPortable, 1f / _heightScaleY, 1f);
        mh_text.fontSize = _scaleTextForPortable > 1f ? FontSizePortable : FontSizeWide;
    }

    /// <summary>Starts a press; ignored while one is running.</summary>
    public void Click(Action<UIZafi.EButtonName> _onClickUI)
    {
        if (mDL_onClickUI is not null) return;
        mDL_onClickUI = _onClickUI;
        StartCoroutine(IEClick());
    }

    private IEnumerator IEClick()
    {
        yield return null;
        Vector3 scale = transform.localScale;
        transform.localScale = new Vector3(scale.x * ClickScale, scale.y * ClickScale, scale.z);
        yield return new WaitForSeconds(ClickSeconds);
        transform.localScale = scale;
        Action<UIZafi.EButtonName>? onClickUI = mDL_onClickUI;
        mDL_onClickUI = null;
        onClickUI?.Invoke(me_buttonName);
    }
}

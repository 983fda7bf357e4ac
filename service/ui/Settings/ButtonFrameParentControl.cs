namespace Zafi.SDK.UI;

/// <summary>One answer of the parental gate: a number from 0 to 9.</summary>
public class ButtonFrameParentControl : AButtonSetting
{
    public ZImageWithBox mc_ysRenBg = new();
    public TextMesh? mh_text;
    public int m_number;

    public ZImageWithBox _ysRenBg => mc_ysRenBg;
    public int _number => m_number;

    public void SetNumber(int _number)
    {
        m_number = _number;
        if (mh_text is not null) mh_text.text = _number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

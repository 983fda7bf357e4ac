namespace Zafi.SDK.UI;

/// <summary>The banner backdrop: a full-width strip behind the banner area.</summary>
public interface ILayoutBannerFon
{
    void SetHeight(float _height);
    void SetFon(bool _isShow);
    void SetColor(Color _color);
    void SetGravity(EGravity _eGravity);
}

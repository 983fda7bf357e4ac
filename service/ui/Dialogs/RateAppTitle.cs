namespace Zafi.SDK.UI;

/// <summary>The rate dialog's title in one language, its sizes for portrait and landscape, and the thank-you shown after a rating.</summary>
public sealed record RateAppTitle(string _title, float _sizePortrait, float _sizeLandscape, string _thanks)
{
    /// <summary>A title size becomes a font size at this many font pixels per unit.</summary>
    public const float FontPerSize = 500f;

    public int FontSize(bool _isPortrait) => (int)((_isPortrait ? _sizePortrait : _sizeLandscape) * FontPerSize);
}

namespace Zafi.SDK.UI;

/// <summary>The service's full-screen fader.</summary>
public interface IFader
{
    /// <summary>Fades to black; calls back when black.</summary>
    void StartingTo50(OnFader? _onFader50);

    /// <summary>Fades from black to transparent; calls back when transparent.</summary>
    void StartingFrom50(OnFader? _onFader100);

    /// <summary>Fades to black, calls the first callback, fades back and calls the second.</summary>
    void StartingTo100(OnFader? _onFader50, OnFader? _onFader100);

    /// <summary>Fades back when black; otherwise calls back at once.</summary>
    void BlackToTransparent(OnFader? _onFader);
}

namespace Zafi.SDK.Platforms;

/// <summary>Calls from a service ad unit into its plugin ad-unit object.</summary>
public interface IClientAdUnit
{
    void SetGravity(EGravity _eGravity);
    void Load(string _adUnitId, int _adUnitPrice);
    void Show();
    void Hide();
    void Destroy();
}

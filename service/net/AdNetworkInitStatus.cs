namespace Zafi.SDK.Ads;

/// <summary>An external network named by some rule, and whether the plugin was asked to initialise it.</summary>
public sealed class AdNetworkInitStatus
{
    public EAdNetworkType.E me_adNetworkType;
    public bool m_status;

    public AdNetworkInitStatus(EAdNetworkType.E _eAdNetworkType, bool _status)
    {
        me_adNetworkType = _eAdNetworkType;
        m_status = _status;
    }
}

using Zafi.SDK.Net;
using Zafi.SDK.Platforms;
using Zafi.SDK.UI;

namespace Zafi.SDK.Ads;

/// <summary>
/// Loads one own creative for an ad unit of the studio's own networks: its icon, then its screen image, from the
/// creatives' content-delivery prefix, and hands it to the kind's ad layout. Each texture is the loader's: a new load,
/// a failed one and <see cref="Destroy"/> free what the previous creative held, and an answer to an older load is freed
/// on arrival, so a creative never mixes the pictures of two.
/// </summary>
public abstract class LoaderAdUnit : IClientAdUnit, IOnLoaderAdUnit
{
    public const int ErrorNoImagePath = 100;
    public const int ErrorIcon = 101;
    public const int ErrorScreen = 102;
    public const int ErrorScreenOnlyOrVideo = 103;

    private static string? m_domenUrlImage;
    private static string? m_domenUrlVideo;

    protected RuleCross.RuleCrossData? m_ruleCrossData;
    protected Texture2D? m_icon;
    protected Texture2D? m_screen;
    protected readonly IOnLoaderAdUnit mi_onLoaderAdUnit;
    protected readonly IOnClientAdUnit mi_onClientAdUnit;

    /// <summary>Counts loads, so that the answer of a replaced load is recognised.</summary>
    protected int m_loadId;

    protected LoaderAdUnit(IOnClientAdUnit _onClientAdUnit)
    {
        mi_onClientAdUnit = _onClientAdUnit;
        mi_onLoaderAdUnit = this;
    }

    /// <summary>The creatives' image prefix: the curator's, or the studio server's delivery endpoint.</summary>
    public static string _domenUrlImage => m_domenUrlImage ?? BuildConfig._URL_CDN + "/";

    /// <summary>The clips' prefix: the curator's, or the studio server's delivery endpoint.</summary>
    public static string _domenUrlVideo => m_domenUrlVideo ?? BuildConfig._URL_CDN + "/";

    /// <summary>Replaces each prefix that is given; an empty one keeps the prefix in use.</summary>
    public static void SetUrlDomins(string _domenUrlImage, string _domenUrlVideo)
    {
        if (!string.IsNullOrEmpty(_domenUrlImage)) m_domenUrlImage = _domenUrlImage;
        if (!string.IsNullOrEmpty(_domenUrlVideo)) m_domenUrlVideo = _domenUrlVideo;
    }

    /// <summary>The loader of a kind, its layout made first.</summary>
    public static IClientAdUnit Create(EAdUnitType.E _eAdUnitType, IOnClientAdUnit _receiver)
    {
        switch (_eAdUnitType)
        {
            case EAdUnitType.E._BANNER:
                LayoutBanner.Create();
                return new LoaderBanner(_receiver);
            case EAdUnitType.E._INTERSTITIAL:
                LayoutInterstitial.Create();
                return new LoaderInterstitial(_receiver);
            default:
                LayoutReward.Create();
                return new LoaderReward(_receiver);
        }
    }

    public string GetTitle() => m_ruleCrossData?._title ?? "";

    public string GetDescription() => m_ruleCrossData?._description ?? "";

    public Texture2D? GetIcon() => m_icon;

    public Texture2D? GetScreen() => m_screen;

    /// <summary>The creative is complete: each kind reports it its own way.</summary>
    public abstract void OnLoadedDone();

    public virtual void SetGravity(EGravity _eGravity) { }

    public virtual void Load(string _adUnitId, int _adUnitPrice) { }

    public abstract void Load(EAdNetworkType.E _eAdNetworkType, RuleCross.RuleCrossData? _ruleCrossData, int _ruleId);

    public abstract void Show();

    public abstract void Hide();

    public virtual void Destroy() => FreeTextures();

    public virtual Texture2D? GetScreenOnly() => null;

    public virtual VideoClip? GetVideoClip() => null;

    /// <summary>Takes a new creative: the old one's pictures go, and the loads already under way become stale.</summary>
    protected int Begin(RuleCross.RuleCrossData? _ruleCrossData)
    {
        FreeTextures();
        m_ruleCrossData = _ruleCrossData;
        return ++m_loadId;
    }

    /// <summary>Downloads the icon, then the screen image, then finishes.</summary>
    protected void LoadIconAndScreen(int _loadId)
    {
        string urlIcon = _domenUrlImage + m_ruleCrossData!._urlIcon;
        Download(urlIcon, _loadId, ErrorIcon, "rrrrrr", icon =>
        {
            m_icon = icon;
            Download(_domenUrlImage + m_ruleCrossData._urlScreen, _loadId, ErrorScreen, "tttttt", screen =>
            {
                m_screen = screen;
                OnLoadedDone();
            });
        });
    }

    /// <summary>One texture download; the stale answer is freed, a failure frees the creative and is reported once.</summary>
    protected void Download(string _url, int _loadId, int _errorCode, string _errorMessage, Action<Texture2D> _onDone)
    {
        INetRequestLoadSprite? net = NetRequest._this as INetRequestLoadSprite;
        if (net is null)
        {
            Fail(_errorCode, _errorMessage);
            return;
        }
        net.LoadTexture(_url, texture =>
        {
            if (_loadId != m_loadId)
            {
                EngineObject.Destroy(texture);
                return;
            }
            if (texture is null)
            {
                Fail(_errorCode, _errorMessage);
                return;
            }
            _onDone(texture);
        });
    }

    /// <summary>A failed creative keeps nothing and is reported to the ad unit.</summary>
    protected void Fail(int _errorCode, string _errorMessage)
    {
        FreeTextures();
        mi_onClientAdUnit.OnFailedToLoad(_errorCode, _errorMessage);
    }

    /// <summary>Frees every picture of the creative.</summary>
    protected virtual void FreeTextures()
    {
        Free(ref m_icon);
        Free(ref m_screen);
    }

    protected static void Free<T>(ref T? _asset) where T : EngineObject
    {
        if (_asset is not null) EngineObject.Destroy(_asset);
        _asset = null;
    }
}

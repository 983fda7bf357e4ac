using Zafi.SDK.Net;
using Zafi.SDK.Platforms;
using Zafi.SDK.UI;

namespace Zafi.SDK.Ads;

/// <summary>
/// An own rewarded creative: icon and screen image, then its clip from the video prefix and the creative's video path;
/// it is loaded only once the clip is there.
/// </summary>
public sealed class LoaderReward : LoaderAdUnit
{
    public const int TimeShow = 5;

    private VideoClip? m_videoClip;

    public LoaderReward(IOnClientAdUnit _onClientAdUnit) : base(_onClientAdUnit) { }

    public override void Load(EAdNetworkType.E _eAdNetworkType, RuleCross.RuleCrossData? _ruleCrossData, int _ruleId)
    {
        int loadId = Begin(_ruleCrossData);
        if (_ruleCrossData is null || _ruleCrossData._urlIcon.Length == 0)
        {
            Fail(ErrorNoImagePath, "eeeeee");
            return;
        }
        LoadIconAndScreen(loadId);
    }

    /// <summary>The pictures are there: the clip comes next.</summary>
    public override void OnLoadedDone()
    {
        string path = m_ruleCrossData?._urlVideo ?? "";
        if (path.Length == 0 || NetRequest._this is not INetRequestLoadSprite net)
        {
            OnLoadVideoClip(null);
            return;
        }
        int loadId = m_loadId;
        net.LoadVideoClip(_domenUrlVideo + path, clip =>
        {
            if (loadId != m_loadId)
            {
                EngineObject.Destroy(clip);
                return;
            }
            OnLoadVideoClip(clip);
        });
    }

    /// <summary>The clip arrived (null: it could not be had).</summary>
    public void OnLoadVideoClip(VideoClip? _videoClip)
    {
        if (_videoClip is null)
        {
            Fail(ErrorScreenOnlyOrVideo, "yyyy");
            return;
        }
        Free(ref m_videoClip);
        m_videoClip = _videoClip;
        mi_onClientAdUnit.OnLoaded();
    }

    public override void Show() =>
        LayoutReward._this?.Show(mi_onLoaderAdUnit, mi_onClientAdUnit, m_ruleCrossData?._urlClick ?? "", TimeShow);

    public override void Hide() => LayoutReward._this?.Hide();

    public override void Destroy()
    {
        base.Destroy();
        LayoutReward._this?.Destroy();
    }

    public override VideoClip? GetVideoClip() => m_videoClip;

    protected override void FreeTextures()
    {
        base.FreeTextures();
        Free(ref m_videoClip);
    }
}

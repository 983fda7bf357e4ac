/*
 * Plays rewarded clips on a single layout object that Create makes and _this exposes. Show stores
 * the creative and queues the start: SetSprites turns the clip into sprites, the playback fields
 * are reset, and the layout appears. Update then advances m_time, picks the frame and sets
 * m_isClipEnded, and ShowFrame draws the picture and the bar from those fields. OnClosed reads
 * m_isClipEnded to decide on the reward, then the base calls Hide, which drops the clip and so
 * ends playback.
 */
using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;

namespace Zafi.SDK.UI;

/// <summary>
/// The own rewarded ad: the creative's clip played once, full screen, each frame for its own time, with a bar showing
/// how much of it has played, and a close button that works once its countdown has run. Closing after the clip's end
/// earns the reward; closing earlier does not.
/// </summary>
public class LayoutReward : LayoutAdUnits, ILayoutInterstitial, ILayoutReward
{
    public const string TemplateName = "LayoutReward";
    public const float PositionZ = 3f;

    /// <summary>Share of the screen width the progress bar spans when the clip has played.</summary>
    public const float ProgressWidth = 0.8f;

    public const float ProgressHeight = 0.03f;

    private static readonly Color ProgressPlaying = new(1f, 0.75f, 0.3f, 1f);
    private static readonly Color ProgressDone = new(0.45f, 0.85f, 0.4f, 1f);

    private static ILayoutInterstitial? mi_this;

    public Transform? mh_objLeft;
    public ZImageWithBox mh_spRenFon = new();
    public SpriteRenderer? mh_spRenClip;
    public SpriteRenderer? mh_spRenProgress;
    public SpriteRenderer? mh_spRenButtonClosed;
    public BoxCollider2D? mh_boxButtonClosed;
    public TextMesh? mh_textTimer;
    public SpriteRenderer? mh_spRenButtonClosedIcon;

    private Sprite?[] mm_frames = [];
    private VideoClip? m_videoClip;
    private int m_frame;
    private float m_time;
    /// <summary>
    /// Play time at which the current frame gives way to the next: the sum of the durations up to
    /// and including it.
    /// </summary>
    private float m_frameEnd;
    private bool m_isClipEnded;

    public static ILayoutInterstitial? _this => mi_this;

    /// <summary>The clip has played to its end since this show began.</summary>
    public bool _isClipEnded => m_isClipEnded;

    /// <summary>The frame on screen.</summary>
    public int _frame => m_frame;

    public static void Create()
    {
        if (mi_this is not null) return;
        LayoutReward? layout = CreateLayout<LayoutReward>(TemplateName, PositionZ);
        if (layout is null) return;
        mi_this = layout;
        layout.mh_spRenFon.SetSprite(Layouts._getISettingsSprites?._rect_180_angle_0_pivol_center);
        if (layout.mh_spRenProgress is not null) layout.mh_spRenProgress.sprite = Layouts._getISettingsSprites?._rect_180_angle_0_pivol_center;
        (Layouts._this as Layouts)?.AddFrameSetOrientation(layout);
        layout.Hide();
    }

    public void Show(IOnLoaderAdUnit _iOnLoaderAdUnit, IOnClientAdUnit _iOnClientAdUnit, string _urlClick, int _timeShow)
    {
        Store(_iOnLoaderAdUnit, _iOnClientAdUnit, _urlClick);
        MainThreadDispatcher.Enqueue(() =>
        {
            if (!SetSprites()) return;
            // Hide leaves these fields as the last show left them; a stale m_isClipEnded would
            // stop Update and let an early close earn the reward.
            m_time = 0f;
            m_frame = 0;
            m_frameEnd = m_videoClip!.GetDuration(0);
            m_isClipEnded = false;
            ShowFrame();
            Show();
            if (_timeShow > 0) StartCoroutine(IETimer(_timeShow, mh_textTimer, mh_spRenButtonClosedIcon, mh_boxButtonClosed));
        });
    }

    protected override void Update()
    {
        base.Update();
        if (m_videoClip is null || m_isClipEnded) return;
        m_time += Time.deltaTime;
        int last = m_videoClip.frameCount - 1;
        // One slow update can pass several frames: with 0.1 s each and m_time jumping to 0.25, the
        // loop passes the ends at 0.1 and 0.2 and stops at frame 2. The last frame stays until the
        // clip ends.
        while (m_frame < last && m_time >= m_frameEnd)
        {
            m_frame++;
            m_frameEnd += m_videoClip.GetDuration(m_frame);
        }
        // The end is judged by the clip's length, not the frame index. The ShowFrame below then
        // gives the bar its final colour, and later updates return early.
        if (m_time >= m_videoClip.length) m_isClipEnded = true;
        ShowFrame();
    }

    private void ShowFrame()
    {
        // After Hide the array is empty, so an orientation change leaves the sprite alone.
        if (mh_spRenClip is not null && m_frame < mm_frames.Length) mh_spRenClip.sprite = mm_frames[m_frame];
        if (mh_spRenProgress is null || m_videoClip is null) return;
        float share = m_videoClip.length > 0f ? MathF.Min(1f, m_time / m_videoClip.length) : 1f;
        float full = ProgressWidth * ScreenWidth;
        // The bar is at least as wide as it is tall, so it can be seen from the start.
        float width = MathF.Max(ProgressHeight, full * share);
        Transform bar = mh_spRenProgress.transform;
        Vector2 sprite = mh_spRenProgress.sprite?.size ?? Vector2.one;
        bar.localScale = new Vector3(width / MathF.Max(sprite.x, 1e-4f), ProgressHeight / MathF.Max(sprite.y, 1e-4f), 1f);
        // Keeps the left end fixed while the bar grows: with full 0.9 and width 0.45 the centre is
        // at -0.225 and the left end at -0.45.
        bar.localPosition = new Vector3(-0.5f * full + 0.5f * width, bar.localPosition.y, bar.localPosition.z);
        mh_spRenProgress.color = m_isClipEnded ? ProgressDone : ProgressPlaying;
    }

    /// <summary>The clip's frames as sprites that fit the screen; false when the creative has no clip.</summary>
    public override bool SetSprites()
    {
        m_videoClip = mi_onLoaderAdUnit?.GetVideoClip();
        if (m_videoClip is null || m_videoClip.IsDestroyed)
        {
            m_videoClip = null;
            mm_frames = [];
            return false;
        }
        Vector2 screen = Layouts._this?._screenFullSize ?? new Vector2(1f, 2f);
        // The larger ratio wins, so the whole clip fits: 1280 by 720 px on 1.125 by 2 units gives
        // about 1138 pixels per unit, a picture 1.125 wide and 0.63 tall.
        float ppu = MathF.Max(m_videoClip.width / screen.x, m_videoClip.height / screen.y);
        mm_frames = new Sprite?[m_videoClip.frameCount];
        for (int i = 0; i < mm_frames.Length; i++) mm_frames[i] = WholeSprite(m_videoClip.GetFrame(i), new Vector2(0.5f, 0.5f), ppu);
        if (mh_spRenClip is not null)
        {
            // Show calls this before it resets m_frame, so an index left by a longer clip is
            // capped: frame 40 with a clip of 12 frames becomes 11.
            mh_spRenClip.sprite = mm_frames[Math.Min(m_frame, mm_frames.Length - 1)];
            FitCollider(mh_spRenClip, mh_spRenClip.GetComponent<BoxCollider2D>());
        }
        return true;
    }

    // Closing after the clip's end earns the reward before the ad reports its close.
    public override void OnClosed()
    {
        // Must precede the base call, which clears the callbacks; once they are cleared, a second
        // OnClosed earns nothing.
        if (m_isClipEnded) mi_onClientAdUnit?.OnRewarded();
        base.OnClosed();
    }

    public override void Hide()
    {
        m_videoClip = null;
        mm_frames = [];
        if (mh_spRenClip is not null) mh_spRenClip.sprite = null;
        base.Hide();
        mi_onClientAdUnit?.OnShowing();
    }

    public override void SetOrientationPortrait() => SetOrientation(false);

    public override void SetOrientationLandscape() => SetOrientation(true);

    private static float ScreenWidth => -2f * (Layouts._this?._xLeft ?? 0f);

    private void SetOrientation(bool landscape)
    {
        IZafiAdsTextures? art = Layouts._getIZafiAdsTextures;
        mh_spRenFon.SetSize(Layouts._this?._screenFullSize ?? Vector2.zero);
        if (mh_objLeft is not null)
        {
            Vector3 p = mh_objLeft.localPosition;
            mh_objLeft.localPosition = new Vector3(Layouts._this?._xLeft ?? 0f, p.y, p.z);
        }
        if (mh_textTimer is not null) mh_textTimer.fontSize = landscape ? 45 : 40;
        float ppu = landscape ? 900f : 1200f;
        if (mh_spRenButtonClosed is not null)
        {
            Vector3 p = mh_spRenButtonClosed.transform.localPosition;
            mh_spRenButtonClosed.transform.localPosition = new Vector3(landscape ? 0.13f : 0.08f, p.y, p.z);
            mh_spRenButtonClosed.sprite = PartSprite(art?._interClosed, 128f, 128f, new Vector2(0.5f, 0.5f), ppu);
            FitCollider(mh_spRenButtonClosed, mh_boxButtonClosed, LayoutInterstitial.MinPressSide);
        }
        if (mh_spRenButtonClosedIcon is not null)
            mh_spRenButtonClosedIcon.sprite = PartSprite(art?._interClosedIcon, 55f, 56f, new Vector2(0.5f, 0.5f), ppu);
        // Only a clip on show is rescaled. m_time and m_frame are kept, so playback goes on from
        // where it was.
        if (m_videoClip is not null) SetSprites();
        ShowFrame();
    }

    public override void SetLanguage(int _languageID) { }
}

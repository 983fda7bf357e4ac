/*
 * Keeps one overlay object that paints at most one banner and one full-screen ad from
 * SimulatedAdUnit objects and reports back to them. Ensure creates the object and Build fills its
 * renderer fields, so the other methods rely on Ensure having run. A unit given to Track is ticked
 * by Update each frame until it stops waiting, while ShowBanner and ShowFullScreen put a unit into
 * _banner or _full and paint it. From then on Update lays out the parts, runs the full-screen
 * timer and turns presses into OnPressed, OnWatched and OnDismissed calls. Positions are in
 * overlay units: y runs from -1 to 1 over the screen height and x from -HalfWidth to HalfWidth.
 */
using System.Globalization;
using Salon.Engine;
using Salon.Engine.Graphics;

namespace Salon.Plugins.AdPlugin.Networks;

/// <summary>
/// Where the simulated networks live in the window: answers their loads when due, and draws the shown banner strip and
/// full-screen ad over everything with a camera of its own, far from the game's and the service's worlds. Presses on a
/// creative are clicks; the close button of an interstitial appears after a delay; a rewarded ad counts down and earns
/// its reward only when watched to the end.
/// </summary>
public sealed class AdOverlay : MonoBehaviour
{
    /// <summary>
    /// Given to the overlay's camera in Build. Cameras of higher depth draw later, so a camera that
    /// the ads must cover has to stay below this value.
    /// </summary>
    public const float CameraDepth = 50f;

    /// <summary>The overlay's place in the world, away from the game (around 0) and the service (around y = 10).</summary>
    public static readonly Vector3 Origin = new(0f, -50f, 0f);

    /// <summary>Close button's diameter in units of half the screen height (about 160 px on a 1920 px screen).</summary>
    public const float CloseSize = 0.17f;

    private static readonly Color Ink = new(0.2f, 0.16f, 0.28f, 1f);
    private static readonly Color CardColor = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Read it through Current, which also applies the engine object's own conversion to bool; when
    /// that gives false, Ensure builds a new overlay instead of returning this one.
    /// </summary>
    private static AdOverlay? s_current;

    /// <summary>
    /// Units whose Tick still has to be called; Update drops a unit once its IsWaiting is false.
    /// </summary>
    private readonly List<SimulatedAdUnit> _waiting = new();
    /// <summary>
    /// Stays set while the banner is hidden and is cleared only by Remove, so code that needs a
    /// visible banner must also test that the strip is active.
    /// </summary>
    private SimulatedAdUnit? _banner;
    private SimulatedAdUnit? _full;
    /// <summary>
    /// Frame-clock time at which the full-screen ad was shown; the close delay, the skip delay and
    /// the reward are all measured from it.
    /// </summary>
    private double _fullSince;
    private bool _rewardEarned;
    /// <summary>
    /// The whole second the countdown text was last written for. ShowFullScreen sets it back to -1
    /// so that the first frame of a new ad, normally a positive second, writes its text.
    /// </summary>
    private int _shownSecond = -1;

    private SpriteRenderer _bannerStrip = null!;
    private TextMesh _bannerTitle = null!;
    private TextMesh _bannerLine = null!;
    private SpriteRenderer _fullBack = null!;
    private SpriteRenderer _card = null!;
    private SpriteRenderer _learnMore = null!;
    private SpriteRenderer _badge = null!;
    private TextMesh _badgeLetter = null!;
    private TextMesh _fullTitle = null!;
    private TextMesh _fullLine = null!;
    private TextMesh _fullCreative = null!;
    private TextMesh _learnMoreText = null!;
    private TextMesh _countdown = null!;
    private SpriteRenderer _close = null!;
    private TextMesh _closeMark = null!;

    /// <summary>The overlay of this world, or null before the first simulated ad unit needed it.</summary>
    public static AdOverlay? Current => s_current is not null && s_current ? s_current : null;

    /// <summary>The shown banner's unit, or null.</summary>
    public SimulatedAdUnit? Banner => _banner;

    /// <summary>The shown full-screen ad's unit, or null.</summary>
    public SimulatedAdUnit? FullScreen => _full;

    /// <summary>Whether the full-screen ad's close button is there to press.</summary>
    public bool CanClose => _full is not null && (_full.Kind == SimulatedAdKind.Reward ? Elapsed >= Settings.RewardSkipSeconds : Elapsed >= Settings.InterstitialCloseSeconds);

    /// <summary>Centre of the close button in screen pixels (bottom-left origin).</summary>
    public Vector2 CloseButtonOnScreen => ToScreen(_close.transform.localPosition);

    /// <summary>Centre of the full-screen creative's card, or of the banner strip, in screen pixels.</summary>
    public Vector2 CreativeOnScreen => ToScreen(_full is not null ? _card.transform.localPosition : _bannerStrip.transform.localPosition);

    /// <summary>The banner strip's rectangle in screen pixels (bottom-left origin).</summary>
    public Rect BannerOnScreen
    {
        get
        {
            Vector2 c = ToScreen(_bannerStrip.transform.localPosition);
            // The screen height spans 2 units, so one unit is half the height in pixels on both
            // axes: a strip 0.14 high on a 1920 px screen is 134.4 px.
            Vector2 s = _bannerStrip.size * (Screen.height / 2f);
            return new Rect(c.x - s.x / 2f, c.y - s.y / 2f, s.x, s.y);
        }
    }

    /// <summary>
    /// Looked up at each use, so settings replaced while an ad is up take effect at the next read.
    /// </summary>
    private static AdNetworksSettings Settings => AdNetworksSettingsFile.Current;

    private double Elapsed => Time.timeAsDouble - _fullSince;

    public static AdOverlay Ensure()
    {
        if (Current is { } overlay) return overlay;
        var root = new GameObject("ZafiAdsOverlay");
        root.transform.position = Origin;
        DontDestroyOnLoad(root);
        s_current = root.AddComponent<AdOverlay>();
        s_current.Build();
        return s_current;
    }

    internal void Track(SimulatedAdUnit unit)
    {
        // A unit listed twice would be ticked twice in a frame.
        if (!_waiting.Contains(unit)) _waiting.Add(unit);
    }

    internal void ShowBanner(SimulatedAdUnit unit)
    {
        // Must be set before SetBanner(true), whose Layout call places the strip by this unit's
        // Gravity.
        _banner = unit;
        Paint(unit, _bannerStrip, _bannerTitle, _bannerLine, null);
        SetBanner(true);
    }

    internal void HideBanner(SimulatedAdUnit unit)
    {
        // There is one strip for all units, so a hide from a unit that another has since replaced
        // is ignored.
        if (_banner == unit) SetBanner(false);
    }

    internal void ShowFullScreen(SimulatedAdUnit unit)
    {
        _full = unit;
        _fullSince = Time.timeAsDouble;
        _rewardEarned = false;
        _shownSecond = -1;
        Paint(unit, _fullBack, _fullTitle, _fullLine, _fullCreative);
        // These lines must follow Paint: the badge letter is taken from the title it wrote, and
        // the backdrop colour it set is replaced below by one blended 35% towards black.
        _learnMore.color = _badge.color = Parse(unit.Profile.Color);
        _badgeLetter.text = _fullTitle.text.Length > 0 ? _fullTitle.text[..1] : "";
        _fullBack.color = Color.Lerp(Parse(unit.Profile.Color), Color.black, 0.35f);
        SetFull(true);
        // Places the parts now, so they fit the current window before the next Update.
        Layout();
    }

    /// <summary>A unit let go of its ad: whatever of it is shown goes.</summary>
    internal void Remove(SimulatedAdUnit unit)
    {
        if (_banner == unit)
        {
            SetBanner(false);
            _banner = null;
        }
        // Takes the ad down without OnDismissed, which is called only for a press on the close
        // button.
        if (_full == unit) SetFull(false);
    }

    protected override void Update()
    {
        double now = Time.timeAsDouble;
        // Runs backwards so that RemoveAt doesn't shift units still to be visited.
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            SimulatedAdUnit unit = _waiting[i];
            unit.Tick(now);
            if (!unit.IsWaiting) _waiting.RemoveAt(i);
        }
        // Layout comes before the press so that hits are tested against this frame's positions.
        // The timer comes before it too, so a reward due in the same frame as a closing press is
        // reported before the dismissal.
        Layout();
        if (_full is not null) UpdateFullScreen();
        if (Input.GetMouseButtonDown(0)) Press(Input.mousePosition);
    }

    private void UpdateFullScreen()
    {
        // Held in a local because _full may be cleared during the OnWatched call; CanClose below
        // then gives false and hides the button.
        SimulatedAdUnit full = _full!;
        if (full.Kind == SimulatedAdKind.Reward && !_rewardEarned && Elapsed >= Settings.RewardSeconds)
        {
            // Set before the call, so the reward is reported once per showing.
            _rewardEarned = true;
            full.OnWatched();
        }
        // Rounds up, so a reward of 6 s reads "Reward in 1" at 5.2 s elapsed. At 6 s the value
        // becomes 0, which differs from the last one and so brings in the "Reward earned!" text.
        int second = (int)Math.Ceiling(full.Kind == SimulatedAdKind.Reward ? Settings.RewardSeconds - Elapsed : Settings.InterstitialCloseSeconds - Elapsed);
        bool closable = CanClose;
        _close.enabled = _closeMark.enabled = closable;
        if (second == _shownSecond) return;
        _shownSecond = second;
        _countdown.text = full.Kind == SimulatedAdKind.Reward
            ? (_rewardEarned ? "Reward earned!" : "Reward in " + second.ToString(CultureInfo.InvariantCulture))
            : (closable ? "" : "Close in " + second.ToString(CultureInfo.InvariantCulture));
    }

    private void Press(Vector3 screen)
    {
        Vector2 at = ToLocal(screen);
        if (_full is { } full)
        {
            if (CanClose && Vector2.Distance(at, (Vector2)_close.transform.localPosition) <= CloseSize / 2f)
            {
                // Cleared before the callback, so that an ad shown from within OnDismissed isn't
                // taken down again here.
                SetFull(false);
                full.OnDismissed();
            }
            else if (Contains(_card, at)) full.OnPressed();
            // A full-screen ad takes every press, hit or miss, so none reaches the banner under
            // it.
            return;
        }
        if (_banner is { } banner && _bannerStrip.gameObject.activeSelf && Contains(_bannerStrip, at)) banner.OnPressed();
    }

    private void Layout()
    {
        float hw = HalfWidth;
        if (_banner is { } banner && _bannerStrip.gameObject.activeSelf)
        {
            float h = 2f * Settings.BannerHeight;
            // Gravity 0 is top and 1 bottom, both full width; 2 and 3 are top left and right, 4
            // and 5 bottom left and right, at 65% width. On a 1080 x 1920 screen, 3 gives w =
            // 0.731, x = 0.197 and y = 0.93.
            bool corner = banner.Gravity >= 2;
            float w = corner ? 2f * hw * 0.65f : 2f * hw;
            bool top = banner.Gravity is 0 or 2 or 3;
            float x = banner.Gravity switch { 2 or 4 => -hw + w / 2f, 3 or 5 => hw - w / 2f, _ => 0f };
            float y = top ? 1f - h / 2f : -1f + h / 2f;
            _bannerStrip.transform.localPosition = new Vector3(x, y, 0.5f);
            _bannerStrip.size = new Vector2(w, h);
            // The texts are children of the strip, so they are placed from its centre: 0.06 in
            // from its left edge.
            _bannerTitle.transform.localPosition = new Vector3(-w / 2f + 0.06f, h * 0.14f, -0.1f);
            _bannerLine.transform.localPosition = new Vector3(-w / 2f + 0.06f, -h * 0.24f, -0.1f);
        }
        if (_full is null) return;
        _fullBack.size = new Vector2(2f * hw, 2f);
        // 84% of the screen width, capped for wide windows: 0.945 on a 1080 x 1920 screen, 1.3 on
        // a 1920 x 1080 one.
        float cw = Math.Min(2f * hw * 0.84f, 1.3f);
        _card.size = new Vector2(cw, 1.1f);
        _learnMore.size = new Vector2(cw * 0.7f, 0.17f);
        _close.transform.localPosition = new Vector3(hw - 0.06f - CloseSize / 2f, 1f - 0.06f - CloseSize / 2f, 0.2f);
        _closeMark.transform.localPosition = _close.transform.localPosition + new Vector3(0f, 0.005f, -0.1f);
        _countdown.transform.localPosition = new Vector3(-hw + 0.08f, 1f - 0.06f - CloseSize / 2f, 0.2f);
    }

    /// <summary>
    /// Half the screen width in overlay units; a window of no height gets the 9:16 portrait ratio
    /// instead of a division by zero.
    /// </summary>
    private static float HalfWidth => Screen.height > 0 ? (float)Screen.width / Screen.height : 0.5625f;

    /// <summary>
    /// The inverse of ToScreen; the lower bound of 1 avoids dividing by zero in an empty window.
    /// </summary>
    private static Vector2 ToLocal(Vector3 screen) =>
        new((screen.x / Math.Max(1, Screen.width) * 2f - 1f) * HalfWidth, screen.y / Math.Max(1, Screen.height) * 2f - 1f);

    /// <summary>
    /// On a 1080 x 1920 screen the close button's centre (0.4175, 0.855) comes out at about (941,
    /// 1781) px.
    /// </summary>
    private static Vector2 ToScreen(Vector3 local) =>
        new((local.x / HalfWidth + 1f) / 2f * Screen.width, (local.y + 1f) / 2f * Screen.height);

    /// <summary>
    /// Compares local x and y directly, so the sprite's parent must sit at x = y = 0 of the
    /// overlay, unscaled. The test is the full rectangle, edges and rounded-off corners included.
    /// </summary>
    private static bool Contains(SpriteRenderer sprite, Vector2 at)
    {
        Vector3 c = sprite.transform.localPosition;
        Vector2 half = sprite.size / 2f;
        return Math.Abs(at.x - c.x) <= half.x && Math.Abs(at.y - c.y) <= half.y;
    }

    private void SetBanner(bool shown)
    {
        _bannerStrip.gameObject.SetActive(shown);
        // The height reserved for the banner, 0 when hidden: 0.07 of 1920 px is 134.4, stored as
        // 134.
        ZafiAdsPlugin.BannerHeightPixels = shown ? (int)MathF.Round(Settings.BannerHeight * Screen.height) : 0;
        // Layout skips an inactive strip, so this has to follow SetActive.
        if (shown) Layout();
    }

    private void SetFull(bool shown)
    {
        _fullBack.gameObject.SetActive(shown);
        // Hiding also forgets the unit; showing relies on the caller having set _full.
        if (!shown) _full = null;
    }

    // Each creative names its network, its kind and price level, and its creative id.
    private static void Paint(SimulatedAdUnit unit, SpriteRenderer back, TextMesh title, TextMesh line, TextMesh? creative)
    {
        // A unit with no loaded ad is painted from the default value.
        LoadedAd ad = unit.Loaded ?? default;
        back.color = Parse(unit.Profile.Color);
        title.text = unit.Profile.Name.Length > 0 ? unit.Profile.Name : unit.ClassName;
        string kind = unit.Kind switch { SimulatedAdKind.Banner => "Banner", SimulatedAdKind.Interstitial => "Interstitial", _ => "Rewarded ad" };
        line.text = kind + " · " + NetworkSimulator.PriceName(ad.Price) + " price";
        if (creative is not null) creative.text = ad.CreativeId;
        else line.text += " · " + ad.CreativeId;
    }

    private void Build()
    {
        var cameraObject = Child(transform, "OverlayCamera", new Vector3(0f, 0f, -10f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        // Half the visible height, which fixes the -1 to 1 range that Layout, ToLocal and ToScreen
        // count on.
        camera.orthographicSize = 1f;
        camera.depth = CameraDepth;
        // Keeps the picture the earlier cameras drew, so the game stays visible around a banner.
        camera.clearFlags = CameraClearFlags.Depth;

        Sprite strip = OverlayArt.RoundedRect(0.025f);
        Sprite rounded = OverlayArt.RoundedRect(0.07f);
        Sprite disc = OverlayArt.Disc();

        _bannerStrip = Shape(Child(transform, "Banner", Vector3.zero), strip, 0);
        _bannerTitle = Text(_bannerStrip.transform, "Title", 58, TextAnchor.MiddleLeft, Color.white, 1);
        _bannerLine = Text(_bannerStrip.transform, "Line", 30, TextAnchor.MiddleLeft, Color.white, 1);
        _bannerStrip.gameObject.SetActive(false);

        // Parent of all full-screen parts, so SetFull switches them together. It must stay at x =
        // y = 0, because Press and ToScreen read its children's local positions as overlay
        // positions. Its sorting orders start at 10, above the banner's 0 and 1.
        _fullBack = Shape(Child(transform, "FullScreen", new Vector3(0f, 0f, 1f)), OverlayArt.RoundedRect(0.002f), 10);
        Transform full = _fullBack.transform;
        _card = Shape(Child(full, "Card", new Vector3(0f, 0.02f, -0.1f)), rounded, 11);
        _card.color = CardColor;
        _badge = Shape(Child(full, "Badge", new Vector3(0f, 0.57f, -0.15f)), disc, 12);
        _badge.size = new Vector2(0.3f, 0.3f);
        _badgeLetter = Text(full, "BadgeLetter", 150, TextAnchor.MiddleCenter, Color.white, 31, new Vector3(0f, 0.575f, -0.25f));
        _fullTitle = Text(full, "Title", 120, TextAnchor.MiddleCenter, Ink, 30, new Vector3(0f, 0.28f, -0.2f));
        _fullLine = Text(full, "Line", 56, TextAnchor.MiddleCenter, Ink, 30, new Vector3(0f, 0.12f, -0.2f));
        _fullCreative = Text(full, "Creative", 40, TextAnchor.MiddleCenter, Ink, 30, new Vector3(0f, -0.02f, -0.2f));
        _learnMore = Shape(Child(full, "LearnMore", new Vector3(0f, -0.3f, -0.2f)), rounded, 12);
        _learnMoreText = Text(full, "LearnMoreText", 60, TextAnchor.MiddleCenter, Color.white, 30, new Vector3(0f, -0.295f, -0.3f));
        _learnMoreText.text = "Learn more";
        _countdown = Text(full, "Countdown", 56, TextAnchor.MiddleLeft, Color.white, 30);
        // Created at the centre; Layout moves it, its mark and the countdown to the top edge,
        // since their x depends on the window's shape.
        _close = Shape(Child(full, "Close", Vector3.zero), disc, 34);
        _close.size = new Vector2(CloseSize, CloseSize);
        _close.color = new Color(0f, 0f, 0f, 0.6f);
        _closeMark = Text(full, "CloseMark", 120, TextAnchor.MiddleCenter, Color.white, 35);
        _closeMark.text = "×";
        _fullBack.gameObject.SetActive(false);
    }

    private static GameObject Child(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go;
    }

    private static SpriteRenderer Shape(GameObject go, Sprite sprite, int order)
    {
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        // Sliced mode lets the size be set freely without stretching the rounded corners; Contains
        // reads the same size.
        r.drawMode = SpriteDrawMode.Sliced;
        r.sortingOrder = order;
        return r;
    }

    private static TextMesh Text(Transform group, string name, int fontSize, TextAnchor anchor, Color color, int order, Vector3 local = default)
    {
        TextMesh text = Child(group, name, local).AddComponent<TextMesh>();
        text.font = Resources.Load<Font>("fonts/Comfortaa-Bold");
        text.fontSize = fontSize;
        text.characterSize = 0.01f;
        text.anchor = anchor;
        text.color = color;
        text.sortingOrder = order;
        return text;
    }

    /// <summary>
    /// Takes "#RRGGBB" only: "#FF8000" gives (1, 0.502, 0). Null, another length or a bad digit
    /// gives mid grey instead of an exception.
    /// </summary>
    private static Color Parse(string hex)
    {
        if (hex is { Length: 7 } && hex[0] == '#' && int.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
            return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
        return new Color(0.5f, 0.5f, 0.5f, 1f);
    }
}

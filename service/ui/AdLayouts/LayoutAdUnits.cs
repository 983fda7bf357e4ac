using System.Globalization;
using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;

namespace Zafi.SDK.UI;

/// <summary>
/// Base of the own-creative ad layouts: the click-redirect prefix and the creative image sizes from the curator,
/// the creative on show with its callbacks and click path, and the presses on redirect and close buttons.
/// </summary>
public abstract class LayoutAdUnits : ALayout
{
    private static string? m_domenUrlClick;
    private static AdUnitSize? m_bannerSizeIO;
    private static AdUnitSize? m_bannerSize;
    private static AdUnitSize? m_interSize;

    protected IOnClientAdUnit? mi_onClientAdUnit;
    protected IOnLoaderAdUnit? mi_onLoaderAdUnit;
    protected string m_urlClick = "";

    /// <summary>Pixel sizes of a creative's icon and screen image.</summary>
    public sealed class AdUnitSize(float _iconHeight, float _screenHeight, float _screenWidth)
    {
        public float m_iconHeight = _iconHeight;
        public float m_screenHeight = _screenHeight;
        public float m_screenWidth = _screenWidth;

        public float _iconHeight => m_iconHeight;
        public float _screenHeight => m_screenHeight;
        public float _screenWidth => m_screenWidth;
    }

    /// <summary>The click-redirect prefix: the curator's, or the studio server's redirect endpoint.</summary>
    public static string _domenUrlClick => m_domenUrlClick ?? BuildConfig._URL_CLICK + "/";

    public static AdUnitSize? _bannerSizeIO => m_bannerSizeIO;
    public static AdUnitSize? _bannerSize => m_bannerSize;
    public static AdUnitSize? _interSize => m_interSize;

    public static void SetUrlDomins(string _domenUrlClick)
    {
        if (!string.IsNullOrEmpty(_domenUrlClick)) m_domenUrlClick = _domenUrlClick;
    }

    public static void Set(float _banner_IO_Screen_H, float _banner_IO_Screen_W, float _banner_Icon_H, float _banner_Screen_H, float _banner_Screen_W)
    {
        m_bannerSizeIO = new AdUnitSize(0f, _banner_IO_Screen_H, _banner_IO_Screen_W);
        m_bannerSize = new AdUnitSize(_banner_Icon_H, _banner_Screen_H, _banner_Screen_W);
    }

    public static void Set(float _inter_Icon_H, float _inter_Screen_H, float _inter_Screen_W) =>
        m_interSize = new AdUnitSize(_inter_Icon_H, _inter_Screen_H, _inter_Screen_W);

    /// <summary>Builds the creative's sprites; whether there is something to show.</summary>
    public abstract bool SetSprites();

    public override void OnClick(AButton _aButton)
    {
        if (_aButton is not ButtonAdUnits button) return;
        switch (button._ebutton)
        {
            case EButton._REDIRECT:
                if (string.IsNullOrEmpty(m_urlClick)) return;
                mi_onClientAdUnit?.OnClicked();
                Application.OpenURL(_domenUrlClick + m_urlClick);
                return;
            case EButton._CLOSED:
                OnClosed();
                return;
        }
    }

    /// <summary>The creative is closed: closed, hidden, destroyed, in that order, and its callbacks forgotten.</summary>
    public virtual void OnClosed()
    {
        IOnClientAdUnit? callbacks = mi_onClientAdUnit;
        callbacks?.OnClosed();
        Hide();
        callbacks?.OnDestroy();
        mi_onClientAdUnit = null;
    }

    /// <summary>Forgets the creative source.</summary>
    public virtual void Destroy() => mi_onLoaderAdUnit = null;

    /// <summary>Stores the creative on show.</summary>
    protected void Store(IOnLoaderAdUnit? _iOnLoaderAdUnit, IOnClientAdUnit? _iOnClientAdUnit, string? _urlClick)
    {
        mi_onLoaderAdUnit = _iOnLoaderAdUnit;
        mi_onClientAdUnit = _iOnClientAdUnit;
        m_urlClick = _urlClick ?? "";
    }

    /// <summary>A sprite of the whole texture; null without one.</summary>
    protected static Sprite? WholeSprite(Texture2D? _texture, Vector2 _pivot, float _pixelsPerUnit)
    {
        if (_texture is null || !(_pixelsPerUnit > 0f) || !float.IsFinite(_pixelsPerUnit)) return null;
        return Sprite.Create(_texture, new Rect(0f, 0f, _texture.width, _texture.height), _pivot, _pixelsPerUnit);
    }

    /// <summary>A sprite of a rectangle of a layout texture.</summary>
    protected static Sprite? PartSprite(Texture2D? _texture, float _width, float _height, Vector2 _pivot, float _pixelsPerUnit)
    {
        if (_texture is null || !(_pixelsPerUnit > 0f) || !float.IsFinite(_pixelsPerUnit)) return null;
        float w = MathF.Min(_width, _texture.width), h = MathF.Min(_height, _texture.height);
        return Sprite.Create(_texture, new Rect(0f, 0f, w, h), _pivot, _pixelsPerUnit);
    }

    /// <summary>Sizes a 2D box collider to its renderer's world bounds, at least <paramref name="_minSide"/> on each side.</summary>
    protected static void FitCollider(SpriteRenderer? _spRen, BoxCollider2D? _box, float _minSide = 0f)
    {
        if (_spRen is null || _box is null || _spRen.sprite is null) return;
        Bounds bounds = _spRen.bounds;
        Vector3 scale = _box.transform.lossyScale;
        float sx = scale.x != 0f ? MathF.Abs(scale.x) : 1f, sy = scale.y != 0f ? MathF.Abs(scale.y) : 1f;
        _box.size = new Vector2(MathF.Max(bounds.size.x, _minSide) / sx, MathF.Max(bounds.size.y, _minSide) / sy);
        Vector3 centre = bounds.center - _box.transform.position;
        _box.offset = new Vector2(centre.x / sx, centre.y / sy);
    }

    /// <summary>
    /// The close countdown: the close button works after <paramref name="_n"/> whole seconds, the seconds left shown
    /// in place of its icon until then.
    /// </summary>
    protected static IEnumerator IETimer(int _n, TextMesh? _textTimer, SpriteRenderer? _closedIcon, BoxCollider2D? _boxClosed)
    {
        SetCountdown(true, _textTimer, _closedIcon, _boxClosed);
        float t = 0f;
        if (_textTimer is not null) _textTimer.text = _n.ToString(CultureInfo.InvariantCulture);
        while (true)
        {
            t += Time.deltaTime;
            if (t > 1f)
            {
                t -= 1f;
                _n--;
                if (_textTimer is not null) _textTimer.text = _n.ToString(CultureInfo.InvariantCulture);
                if (_n <= 0) break;
            }
            if (t >= 1f) break;
            yield return null;
        }
        SetCountdown(false, _textTimer, _closedIcon, _boxClosed);
    }

    private static void SetCountdown(bool _isCounting, TextMesh? _textTimer, SpriteRenderer? _closedIcon, BoxCollider2D? _boxClosed)
    {
        if (_textTimer is not null) _textTimer.gameObject.SetActive(_isCounting);
        if (_closedIcon is not null) _closedIcon.gameObject.SetActive(!_isCounting);
        if (_boxClosed is not null) _boxClosed.enabled = !_isCounting;
    }
}

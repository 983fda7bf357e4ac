namespace Zafi.SDK.UI;

/// <summary>
/// 2D and 3D box colliders over the banner area and over the whole screen, standing just in front of the game's
/// camera, so that a game's 2D point query or 3D ray meets them first while a banner or a service screen shows.
/// </summary>
public class ColliderForMainCameraGames : MonoBehaviour, IColliderForMainCameraGames
{
    /// <summary>How far in front of the game camera the blockers stand.</summary>
    public const float DistanceFromCamera = 0.5f;

    private static IColliderForMainCameraGames? mi_this;

    public BoxCollider2D? mh_colliderBanner_2D;
    public BoxCollider? mh_colliderBanner_3D;
    public BoxCollider2D? mh_colliderFullScreen_2D;
    public BoxCollider? mh_colliderFullScreen_3D;

    // The banner's edge as the last gravity set it; the banner stands at the bottom until told otherwise.
    private bool m_top;

    public static IColliderForMainCameraGames? _this => mi_this;

    /// <summary>Whether the full-screen blockers are on.</summary>
    public bool _isFullScreen => mh_colliderFullScreen_2D is not null && mh_colliderFullScreen_2D.gameObject.activeSelf;

    /// <summary>Becomes the shared blockers, all switched off; a second instance does nothing at all.</summary>
    public void Init()
    {
        if (mi_this is not null) return;
        mi_this = this;
        SetBanner(false);
        SetFullScreen(false);
    }

    // Follow the game's camera, which may move or be replaced when a scene loads.
    protected override void LateUpdate()
    {
        Camera? game = Camera.main;
        if (game is null) return;
        Vector3 at = game.transform.position;
        transform.position = new Vector3(at.x, at.y, at.z + DistanceFromCamera);
    }

    public void SetBanner(bool _status)
    {
        SetActive(mh_colliderBanner_2D, _status);
        SetActive(mh_colliderBanner_3D, _status);
    }

    public void SetFullScreen(bool _status)
    {
        SetActive(mh_colliderFullScreen_2D, _status);
        SetActive(mh_colliderFullScreen_3D, _status);
    }

    public void SetOrientationPortrait(Vector2 _size) => SetSizes(_size);

    public void SetOrientationLandscape(Vector2 _size) => SetSizes(_size);

    public void SetGravity(EGravity _eGravity)
    {
        if ((int)_eGravity > (int)EGravity.BOTTOM_RIGHT) return;
        m_top = _eGravity is EGravity.TOP or EGravity.TOP_LEFT or EGravity.TOP_RIGHT;
        PlaceBanner();
    }

    /// <summary>
    /// Sizes the banner colliders to the own banner's strip (its height in the 2-unit world frame) and keeps them at
    /// the gravity's edge: the strip has a height of its own while the plugin reports none, and a press on it must
    /// not reach the game.
    /// </summary>
    public void SetBannerHeight(float _height)
    {
        if (!(_height > 0f)) return;
        if (mh_colliderBanner_2D is not null) mh_colliderBanner_2D.size = new Vector2(mh_colliderBanner_2D.size.x, _height);
        if (mh_colliderBanner_3D is not null) mh_colliderBanner_3D.size = new Vector3(mh_colliderBanner_3D.size.x, _height, 0f);
        PlaceBanner();
    }

    private void PlaceBanner()
    {
        if (mh_colliderBanner_2D is not null) Place(mh_colliderBanner_2D.transform, mh_colliderBanner_2D.size.y, m_top);
        if (mh_colliderBanner_3D is not null) Place(mh_colliderBanner_3D.transform, mh_colliderBanner_3D.size.y, m_top);
    }

    // The banner blocker always spans the full width, also for the corner gravities.
    private static void Place(Transform _trans, float _height, bool _top)
    {
        Vector3 p = _trans.localPosition;
        _trans.localPosition = new Vector3(0f, _top ? 1f - _height / 2f : -1f + _height / 2f, p.z);
    }

    private void SetSizes(Vector2 _size)
    {
        float bannerHeight = 2f * (ZafiAds._this?.BannerGetHeight() ?? 0f);
        if (mh_colliderBanner_2D is not null) mh_colliderBanner_2D.size = new Vector2(_size.x, bannerHeight);
        if (mh_colliderBanner_3D is not null) mh_colliderBanner_3D.size = new Vector3(_size.x, bannerHeight, 0f);
        if (mh_colliderFullScreen_2D is not null) mh_colliderFullScreen_2D.size = _size;
        if (mh_colliderFullScreen_3D is not null) mh_colliderFullScreen_3D.size = new Vector3(_size.x, _size.y, 0f);
    }

    private static void SetActive(Component? _collider, bool _status)
    {
        if (_collider is not null) _collider.gameObject.SetActive(_status);
    }
}

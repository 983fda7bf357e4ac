namespace Zafi.SDK.UI;

/// <summary>The banner backdrop; its colour and visibility are the game's, its height and position follow the banner.</summary>
public class LayoutBannerFon : ALayout, ILayoutBannerFon
{
    private static ILayoutBannerFon? mi_this;

    public Transform? mh_trans;
    public ZImageWithBox mh_spRenFon = new();

    public static ILayoutBannerFon? _this => mi_this;

    /// <summary>Registers the one backdrop with the layout host and hides it.</summary>
    public void Init()
    {
        if (mi_this is not null) return;
        mi_this = this;
        (Layouts._this as Layouts)?.AddFrameSetOrientation(this);
        mh_spRenFon.SetSprite(Layouts._getISettingsSprites?._rect_180_angle_0_pivol_bottonCenter);
        Hide();
    }

    public void SetHeight(float _height)
    {
        float width = -2f * (Layouts._this?._xLeft ?? 0f);
        mh_spRenFon.SetSize(new Vector2(width, _height));
        if (mh_spRenFon._boxCollider2d is not null) mh_spRenFon._boxCollider2d.offset = new Vector2(0f, 0.5f * _height);
    }

    public void SetFon(bool _isShow)
    {
        if (_isShow) Show();
        else Hide();
    }

    public void SetColor(Color _color) => MainThreadDispatcher.Enqueue(() =>
    {
        if (mh_spRenFon._spRen is not null) mh_spRenFon._spRen.color = _color;
    });

    public void SetGravity(EGravity _eGravity)
    {
        if ((int)_eGravity > (int)EGravity.BOTTOM_RIGHT) return;
        Transform trans = mh_trans ?? transform;
        bool top = _eGravity is EGravity.TOP or EGravity.TOP_LEFT or EGravity.TOP_RIGHT;
        float height = mh_spRenFon._spRen?.size.y ?? 0f;
        float z = trans.localPosition.z;
        trans.localPosition = new Vector3(0f, top ? 1f - height : -1f, z);
    }

    // The backdrop takes no presses and has no texts or orientation work of its own.
    protected override void CheckPress() { }

    public override void OnClick(AButton _aButton) { }

    public override void SetLanguage(int _languageID) { }

    public override void SetOrientationPortrait() { }

    public override void SetOrientationLandscape() { }
}

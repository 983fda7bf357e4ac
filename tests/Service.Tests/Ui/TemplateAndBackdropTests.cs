/*
 * Checks how layouts are created from templates and how the banner backdrop behaves. The first
 * test registers a template factory, makes two copies through ALayout.CreateLayout and compares
 * the component references they hold. The second takes the backdrop that Start provides and
 * changes height, gravity, colour and visibility in turn; the order matters, since the expected
 * positions depend on the height set before.
 */
using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi.SDK;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ui;

[Collection(ServiceCollection.Name)]
public sealed class TemplateAndBackdropTests
{
    [Fact]
    public void EachCopyOfATemplateGetsItsOwnImageRecords()
    {
        using var world = new ServiceWorld();
        Resources.RegisterTemplate("Zafi/UI/Layouts/Test", () =>
        {
            var root = new GameObject("Test");
            var strip = new GameObject("strip");
            strip.transform.SetParent(root.transform, false);
            root.AddComponent<LayoutBannerFon>().mh_spRenFon = new ZImageWithBox(strip.AddComponent<SpriteRenderer>(), strip.AddComponent<BoxCollider2D>());
            return root;
        });
        world.Start();
        LayoutBannerFon a = ALayout.CreateLayout<LayoutBannerFon>("Test", 3f)!;
        LayoutBannerFon b = ALayout.CreateLayout<LayoutBannerFon>("Test", 4f)!;

        Assert.NotSame(a.mh_spRenFon, b.mh_spRenFon);
        // The image record must point at the copy's own child components; with a shared record,
        // resizing one banner would change the other.
        Assert.Same(a.transform.GetChild(0).GetComponent<SpriteRenderer>(), a.mh_spRenFon._spRen);
        Assert.Same(b.transform.GetChild(0).GetComponent<BoxCollider2D>(), b.mh_spRenFon._boxCollider2d);
        // The number passed to CreateLayout is the distance in front of the camera, which also
        // becomes the parent.
        Assert.Equal(Layouts._this!._camera!.transform.position.z + 3f, a.transform.position.z);
        Assert.Same(Layouts._this._camera.transform, b.transform.parent);
    }

    [Fact]
    public void TheBackdropIsRegisteredHiddenAndFollowsHeightGravityAndColour()
    {
        using var world = new ServiceWorld();
        world.Start();
        var fon = (LayoutBannerFon)LayoutBannerFon._this!;
        Assert.False(fon.gameObject.activeSelf);
        Assert.Contains(fon, ((Layouts)Layouts._this!)._views);
        Assert.Same(Layouts._getISettingsSprites!._rect_180_angle_0_pivol_bottonCenter, fon.mh_spRenFon._spRen!.sprite);

        fon.SetHeight(0.2f);
        // The screen is centred on x = 0, so its width is twice the distance to the left edge.
        float width = -2f * Layouts._this!._xLeft;
        Assert.Equal(new Vector2(width, 0.2f), fon.mh_spRenFon._spRen.size);
        Assert.Equal(new Vector2(width, 0.2f), fon.mh_spRenFon._boxCollider2d!.size);
        // The sprite's pivot is at its bottom centre, so the collider is moved up by half the
        // height, 0.1, to cover it.
        Assert.Equal(new Vector2(0f, 0.1f), fon.mh_spRenFon._boxCollider2d.offset);

        fon.SetGravity(EGravity.TOP_LEFT);
        // Position refers to the bottom edge: 1 - 0.2 = 0.8 at the top, and exactly -1 at the
        // bottom whatever the height.
        Assert.Equal(0.8f, fon.transform.localPosition.y, 5);
        fon.SetGravity(EGravity.BOTTOM_RIGHT);
        Assert.Equal(-1f, fon.transform.localPosition.y);
        // A value that is neither a tested top nor bottom case keeps the last position.
        fon.SetGravity((EGravity)7);
        Assert.Equal(-1f, fon.transform.localPosition.y);

        fon.SetColor(Color.red);
        // The new colour is only noted by SetColor and reaches the sprite on the next frame.
        Assert.NotEqual(Color.red, fon.mh_spRenFon._spRen.color);
        world.Host.Frames(1);
        Assert.Equal(Color.red, fon.mh_spRenFon._spRen.color);

        fon.SetFon(true);
        Assert.True(fon.gameObject.activeSelf);
    }
}

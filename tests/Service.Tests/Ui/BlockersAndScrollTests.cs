/*
 * Checks the touch blockers and the scroll helper through the real components rather than doubles.
 * Each blocker test starts its own ServiceWorld, after which the static _this holds the live
 * blocker, cast to its concrete type so that the collider fields can be read. The blockers come as
 * 2D and 3D pairs, one for the banner and one for the full screen, and the tests follow their
 * sizes, active flags, placement and effect on point queries. The scroll test needs no started
 * service: it wires a frame, a content object and a marker by hand and drives Down and Moving
 * directly.
 */
using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi.SDK;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ui;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because they
/// share statics such as ColliderForMainCameraGames._this.
/// </summary>
[Collection(ServiceCollection.Name)]
public sealed class BlockersAndScrollTests
{
    [Fact]
    public void BlockersStartOffAndSpanTheScreen()
    {
        using var world = new ServiceWorld();
        world.Start();
        var blockers = (ColliderForMainCameraGames)ColliderForMainCameraGames._this!;
        Vector2 full = ((Layouts)Layouts._this!)._screenFullSize;

        Assert.False(blockers.mh_colliderBanner_2D!.gameObject.activeSelf);
        Assert.False(blockers.mh_colliderFullScreen_3D!.gameObject.activeSelf);
        Assert.Equal(full, blockers.mh_colliderFullScreen_2D!.size);
        Assert.Equal(new Vector3(full.x, full.y, 0f), blockers.mh_colliderFullScreen_3D.size);
        // The banner already has the full width but a height of zero, so it covers nothing until a
        // size is given.
        Assert.Equal(new Vector2(full.x, 0f), blockers.mh_colliderBanner_2D.size);

        blockers.SetFullScreen(true);
        Assert.True(blockers.mh_colliderFullScreen_2D.gameObject.activeSelf);
        Assert.True(blockers.mh_colliderFullScreen_3D.gameObject.activeSelf);
        Assert.False(blockers.mh_colliderBanner_2D.gameObject.activeSelf);
    }

    [Fact]
    public void ASecondBlockerDoesNothing()
    {
        using var world = new ServiceWorld();
        world.Start();
        var other = new GameObject("other").AddComponent<ColliderForMainCameraGames>();
        var child = new GameObject("b2d");
        child.transform.SetParent(other.transform, false);
        other.mh_colliderBanner_2D = child.AddComponent<BoxCollider2D>();
        other.Init();
        Assert.NotSame(other, ColliderForMainCameraGames._this);
        // Start leaves the registered blocker's banner collider switched off, as the first test
        // shows. A child that is still active therefore means Init did not take over this second
        // component.
        Assert.True(child.activeSelf);
    }

    [Theory]
    [InlineData(EGravity.TOP, 0.9f)]
    [InlineData(EGravity.TOP_RIGHT, 0.9f)]
    [InlineData(EGravity.BOTTOM, -0.9f)]
    [InlineData(EGravity.BOTTOM_LEFT, -0.9f)]
    public void BannerBlockerStandsAtTheTopOrTheBottomAcrossTheWidth(EGravity gravity, float y)
    {
        using var world = new ServiceWorld();
        world.Start();
        var blockers = (ColliderForMainCameraGames)ColliderForMainCameraGames._this!;
        blockers.mh_colliderBanner_2D!.size = new Vector2(1f, 0.2f);
        blockers.mh_colliderBanner_3D!.size = new Vector3(1f, 0.2f, 0f);
        blockers.mh_colliderBanner_2D.transform.localPosition = new Vector3(0.3f, 0f, 0.25f);

        // The screen runs from -1 to 1 in height, so a banner 0.2 high touches the edge when its
        // centre is at 1 - 0.1 = 0.9, or at -0.9 for the bottom. Left and right variants give the
        // same place: x is reset from 0.3 to 0, while the depth of 0.25 is kept.
        blockers.SetGravity(gravity);
        Assert.Equal(new Vector3(0f, y, 0.25f), blockers.mh_colliderBanner_2D.transform.localPosition);
        Assert.Equal(y, blockers.mh_colliderBanner_3D.transform.localPosition.y, 5);

        // A value outside the tested top and bottom cases must leave the banner where the previous
        // call put it.
        blockers.SetGravity((EGravity)6);
        Assert.Equal(new Vector3(0f, y, 0.25f), blockers.mh_colliderBanner_2D.transform.localPosition);
    }

    [Fact]
    public void TheFullScreenBlockerMeetsTheGamesPointQueryFirst()
    {
        using var world = new ServiceWorld();
        world.Start();
        SceneManager.LoadScene(1);
        world.Host.Frames(2);
        // Created only after the scene load has had its frames, so that the object belongs to the
        // new scene and is not removed with the old one.
        var game = new GameObject("game-touchable");
        game.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        var blockers = (ColliderForMainCameraGames)ColliderForMainCameraGames._this!;

        Assert.Same(game.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(Vector2.zero));
        blockers.SetFullScreen(true);
        world.Host.Frames(1);
        Assert.Same(blockers.mh_colliderFullScreen_2D, Physics2D.OverlapPoint(Vector2.zero));
    }

    [Fact]
    public void ScrollMovesWithTheDragBetweenItsLimits()
    {
        using var world = new ServiceWorld();
        var frame = new GameObject("frame");
        var content = new GameObject("content");
        content.transform.SetParent(frame.transform, false);
        var marker = new GameObject("marker");
        marker.transform.SetParent(content.transform, false);
        marker.transform.localPosition = new Vector3(0f, -5f, 0f);
        Scroll scroll = frame.AddComponent<Scroll>();
        scroll.mh_transFrameLegalDetails = frame.transform;
        scroll.mh_transScroll = content.transform;

        scroll.ResetPosition(marker.transform);
        Assert.Equal(2f, content.transform.localPosition.y);
        scroll.Down(0f);
        // Content resting at 2 after the reset refuses to be dragged further down.
        scroll.Moving(-0.5f);
        Assert.Equal(2f, content.transform.localPosition.y);

        scroll.Down(0f);
        scroll.Moving(0.5f);
        Assert.Equal(2.5f, content.transform.localPosition.y);
        // Positions are measured from the Down point, not added up: 0.1 gives 2 + 0.1 = 2.1, not
        // 2.5 + 0.1.
        scroll.Moving(0.1f);
        Assert.Equal(2.1f, content.transform.localPosition.y);
        // From 2.1 the drag may end at 1.8, although from 2 a downward drag was refused, so the
        // result is not simply clamped to 2.
        scroll.Moving(-0.2f);
        Assert.Equal(1.8f, content.transform.localPosition.y, 5);

        scroll.SetPositionDefault(marker.transform);
        Assert.Equal(0f, content.transform.localPosition.y);
        scroll.Down(0f);
        // One large move from 0 to 6 is accepted whole, although the marker lies only 5 units
        // down; the next move up, to 7, is then refused and the content stays at 6.
        scroll.Moving(6f);
        Assert.Equal(6f, content.transform.localPosition.y, 5);
        scroll.Moving(7f);
        Assert.Equal(6f, content.transform.localPosition.y, 5);
    }
}

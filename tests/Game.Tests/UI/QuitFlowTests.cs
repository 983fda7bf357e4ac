/*
 * Follows the quit dialog from its two ways in, the quit button and the back key, to its ways out:
 * exit, continue or a second back key. Leaving without exit must hide the dialog and set
 * Router.m_clik again, while exit must set Application.IsQuitting. The dialog is reached through a
 * static instance that may not exist until it is first asked for, so the button tests wait for it
 * before they use it.
 */
using Salon.Game.Tests.Support;
using Zafi.SDK.UI;

namespace Salon.Game.Tests.UI;

[Collection(GameCollection.Name)]
public sealed class QuitFlowTests
{
    private const int QuitSlot = 0;

    /// <summary>
    /// Only usable once the instance is set: on null the cast passes and the next member access
    /// throws.
    /// </summary>
    private static LayoutAppQuit Dialog => (LayoutAppQuit)LayoutAppQuit._this!;

    private static Vector2 ScreenOfService(BoxCollider2D collider)
    {
        // A box's centre can lie off its transform, so the offset is added before the point is
        // converted to pixels.
        Vector3 at = collider.transform.position + new Vector3(collider.offset.x, collider.offset.y, 0f);
        Vector3 p = Layouts._this!._camera!.WorldToScreenPoint(at);
        return new Vector2(p.x, p.y);
    }

    private static void Key(GameWorld world, KeyCode key)
    {
        Input.PressKey(key);
        // The key is only queued as input; the game reacts to it in the frame run here.
        world.Host.Frame();
    }

    [Fact]
    public void TheQuitButtonAsksAndExitEndsTheApplication()
    {
        using var world = GameWorld.AtClientChoice();
        world.TapSlot(QuitSlot);
        // The null test must come first, because Dialog cannot be read before the instance exists.
        Assert.True(world.Host.RunUntil(() => LayoutAppQuit._this is not null && Dialog.gameObject.activeSelf, 60));
        Assert.False(Application.IsQuitting);

        world.Host.Tap(ScreenOfService(Dialog.mh_boxButAppQuit!));

        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void TheBackKeyAsksAndASecondBackKeyReturnsToTheGame()
    {
        using var world = GameWorld.AtClientChoice();
        Key(world, KeyCode.Escape);
        Assert.True(Dialog.gameObject.activeSelf);
        Assert.False(GameWorld.Router.m_clik);

        Key(world, KeyCode.Escape);
        world.Host.Frames(2);

        Assert.False(Dialog.gameObject.activeSelf);
        Assert.True(GameWorld.Router.m_clik);
        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public void ContinueReturnsToTheGameWhichTakesPressesAgain()
    {
        using var world = GameWorld.AtClientChoice();
        world.TapSlot(QuitSlot);
        Assert.True(world.Host.RunUntil(() => LayoutAppQuit._this is not null && Dialog.gameObject.activeSelf, 60));
        Assert.False(GameWorld.Router.m_clik);

        world.Host.Tap(ScreenOfService(Dialog.mh_boxButContinue!));

        Assert.False(Dialog.gameObject.activeSelf);
        Assert.True(GameWorld.Router.m_clik);
        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public void TheBackKeyIsIgnoredWhileTheGameRefusesPresses()
    {
        using var world = GameWorld.AtClientChoice();
        GameWorld.Router.f_DoneTouch(false);
        Key(world, KeyCode.Escape);
        // No dialog yet and a hidden one both count as ignored.
        Assert.True(LayoutAppQuit._this is null || !Dialog.gameObject.activeSelf);
    }
}

using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Window;

[Collection(GameWindowCollection.Name)]
public sealed class ResizeWindowTests(WindowFixture fixture)
{
    [WindowFact]
    public void AResizeDuringPlayPutsEveryButtonBackAtItsEdgeInsideTheWindow() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        world.StartService();
        world.EnterGame();
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        world.Host.Seconds(GameWorld.ButtonPop);
        try
        {
            foreach ((int w, int h) in new[] { (400, 900), (960, 540), (540, 960) })
            {
                // The window takes the new size in one frame and reports it as a resize in the next.
                Screen.SetSize(w, h);
                window.Step();
                window.Step();
                Assert.Equal((w, h), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
                float left = Camera.main!.ScreenToWorldPoint(Vector3.zero).x;
                Assert.Equal(left, GameWorld.Ui.mt_leftAnchor.position.x, 4);
                Assert.Equal(-left, GameWorld.Ui.mt_rightAnchor.position.x, 4);
                foreach (C_Button? button in GameWorld.Ui.c_button)
                {
                    if (button is null || !button.gameObject.activeInHierarchy || button.mc_collider is not { enabled: true } box) continue;
                    Vector2 lo = GameWorld.ScreenOf(box.bounds.min), hi = GameWorld.ScreenOf(box.bounds.max);
                    Assert.True(lo.x >= 0f && lo.y >= 0f && hi.x <= w && hi.y <= h, $"{w}x{h}: {button.e_enum} reaches {lo}..{hi}");
                    Slot(button.e_enum, out bool isLeft, out Vector2 offset);
                    float edge = isLeft ? left : -left;
                    Assert.Equal(isLeft ? edge + offset.x : edge - offset.x, button.transform.position.x, 3);
                }
            }
        }
        finally
        {
            Screen.SetSize(540, 960);
            window.Step();
            window.Step();
        }
    });

    private static void Slot(E_Button _value, out bool _left, out Vector2 _offset)
    {
        foreach (var slot in ButtonContent.Slots)
            if (slot.Value == _value)
            {
                _left = slot.Left;
                _offset = slot.Offset;
                return;
            }
        throw new InvalidOperationException("no slot holds " + _value);
    }
}

/*
 * Follows one C_WindowClear, built by hand without the game scene, through a full opening and
 * closing. f_Init hides it, f_Activ(true) starts the entrance and f_Activ(false) the exit. Both
 * run over many frames and end by allowing presses, so the test refuses presses before each and
 * waits for router.m_clik to learn that it has finished.
 */
using Salon.Game.Tests.Support;
using Salon.TestHost;

namespace Salon.Game.Tests.UI;

[Collection(GameCollection.Name)]
public sealed class WindowClearTests
{
    [Fact]
    public void OpensPartByPartThenItsButtonsAndClosesBackToHidden()
    {
        using var host = new Host(1234, typeof(C_GameMananger).Assembly);
        C_TouchController router = new GameObject("Router").AddComponent<C_TouchController>();
        C_WindowClear window = Build();
        window.f_Init();
        Assert.False(window.gameObject.activeSelf);

        router.f_DoneTouch(false);
        window.f_Activ(true);
        Assert.Equal(0f, window.ms_bg.color.a);
        // Build leaves the cotton at (0.2, 0.2, 0.3), so this shows that f_Activ itself moves x
        // and y to the curve's start and keeps z.
        Assert.Equal(new Vector3(-0.5f, -0.5f, 0.3f), window.mt_clear.localPosition);
        host.Seconds(0.25f);
        // The backdrop has reached its 0.9 opacity while the buttons are still hidden: they come
        // last.
        Assert.Equal(0.9f, window.ms_bg.color.a, 3);
        Assert.False(window.c_button[0].gameObject.activeSelf);

        Assert.True(host.RunUntil(() => router.m_clik, 300));
        Assert.All(window.c_activObj, p => Assert.Equal(1f, p.mt_trans.localScale.x, 3));
        Assert.Equal(new Vector3(0f, 0f, 0.3f), window.mt_clear.localPosition);
        Assert.True(window.c_button[0].gameObject.activeSelf && window.c_button[1].gameObject.activeSelf);

        router.f_DoneTouch(false);
        window.f_Activ(false);
        host.Seconds(0.5f);
        // The window has to stay active while it closes, and is hidden only by the time presses
        // are allowed.
        Assert.True(window.gameObject.activeSelf);
        Assert.True(host.RunUntil(() => router.m_clik, 60));
        Assert.False(window.gameObject.activeSelf);
        Assert.Equal(0f, window.ms_bg.color.a, 3);
    }

    private static C_WindowClear Build()
    {
        var go = new GameObject("WindowClear");
        C_WindowClear window = go.AddComponent<C_WindowClear>();
        window.ms_bg = new GameObject("Backdrop").AddComponent<SpriteRenderer>();
        window.ms_bg.transform.SetParent(go.transform, false);
        window.c_activObj = Enumerable.Range(0, 3).Select(i =>
        {
            var part = new GameObject("Part" + i);
            part.transform.SetParent(go.transform, false);
            C_ActivPanelObj obj = part.AddComponent<C_ActivPanelObj>();
            obj.mt_trans = part.transform;
            return obj;
        }).ToArray();
        var cotton = new GameObject("Cotton");
        cotton.transform.SetParent(go.transform, false);
        cotton.transform.localPosition = new Vector3(0.2f, 0.2f, 0.3f);
        window.mt_clear = cotton.transform;
        // The curve runs from -0.5 to 0, the x and y the cotton has at the start and the end of
        // the entrance.
        window.ac_muve = C_Curve.f_GetCurve(-0.5f, 0f);
        // The order matters: clearNail becomes c_button[0] and notClearNail c_button[1].
        window.c_button = new[] { E_Button.clearNail, E_Button.notClearNail }.Select(value =>
        {
            var b = new GameObject(value.ToString());
            b.transform.SetParent(go.transform, false);
            C_Button button = b.AddComponent<C_Button>();
            button.mt_trans = b.transform;
            button.e_enum = value;
            return button;
        }).ToArray();
        return window;
    }
}

/*
 * Checks how the layout host measures the screen, picks portrait or landscape, lays views out
 * again and passes presses on. A test creates a ServiceWorld of a given pixel size, starts it, and
 * only then reads the host, which is reached through a static. RecordingViews stand in for real
 * views: their call lists show what was asked of them and in which order. Registering a view
 * already produces calls, so tests that look at later changes clear the list first.
 */
using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi.SDK;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ui;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because they
/// change process-wide state such as Screen.orientation and read the host from a static.
/// </summary>
[Collection(ServiceCollection.Name)]
public sealed class LayoutsTests
{
    /// <summary>
    /// Looked up on each use, because each test starts its own service; use it only after
    /// world.Start().
    /// </summary>
    private static Layouts Host => (Layouts)Layouts._this!;

    /// <summary>
    /// The screen is 2 units high whatever its pixels, so 540 x 960 gives a width of 2 * 540 / 960
    /// = 1.125 and a left edge at half of that, -0.5625.
    /// </summary>
    [Fact]
    public void TheScreenIsMeasuredInServiceUnits()
    {
        using var world = new ServiceWorld(540, 960);
        world.Start();
        Assert.Equal(-0.5625f, Host._xLeft, 4);
        Assert.Equal(1.125f, Host._screenFullSize.x, 4);
        Assert.Equal(2f, Host._screenFullSize.y);
        Assert.NotNull(Layouts._getISettingsSprites!._rect_180_angle_0_pivol_center);
        Assert.Equal(600f, Layouts._getISettingsSprites._rect_180_angle_0_pivol_center!.pixelsPerUnit);
        Assert.Equal(940f, Layouts._getISettingsSprites._exit!.pixelsPerUnit);
    }

    /// <summary>
    /// Orientation 3 is LandscapeLeft. The exit picture gets 640 pixels per unit here against 940
    /// in portrait, so the same pixels cover more units.
    /// </summary>
    [Fact]
    public void ALandscapeDeviceIsLaidOutLandscape()
    {
        using var world = new ServiceWorld(960, 540);
        world.Start();
        Assert.Equal(3, Layouts._eScreenOrientation);
        Assert.True(world.Host.Logged("Layouts: SetOrientationLandscape: LandscapeSet = LandscapeLeft"));
        Assert.Equal(640f, Layouts._getISettingsSprites!._exit!.pixelsPerUnit);
        Assert.Equal(540f, Layouts._getISettingsSprites._switchBg!.pixelsPerUnit);
    }

    /// <summary>
    /// AutoRotation, value 5, belongs to neither family: the start falls back to the portrait pass
    /// but keeps 5 as the stored orientation. A later report of 3 is stored and logged as an error
    /// without running the landscape pass, which is why no LandscapeSet line may appear.
    /// </summary>
    [Fact]
    public void AnUndefinedOrientationLaysOutPortraitAndTheNextReportOnlyLogs()
    {
        using var world = new ServiceWorld(540, 960);
        Screen.orientation = ScreenOrientation.AutoRotation;
        world.Start();
        Assert.Equal(5, Layouts._eScreenOrientation);
        Assert.True(world.Host.Logged("Layouts: SetOrientationPortrait: PortraitSet = AutoRotation"));

        Host.ChangeOrientation(3);
        Assert.Equal(3, Layouts._eScreenOrientation);
        Assert.True(world.Host.Logged("Layouts: ChangeOrientation: ERROR : _screenOrientation = LandscapeLeft   me_screenOrientation = AutoRotation"));
        Assert.True(world.Host.Logged("Layouts: ChangeOrientation: PortraitSet__ = LandscapeLeft"));
        Assert.False(world.Host.Logged("LandscapeSet"));
    }

    /// <summary>
    /// 1 and 2 form the portrait family, 3 and 4 the landscape one, while 0 and 5 are neither.
    /// Going 1 to 3 relays out; 3 to 4 stores 4 and logs one error but calls no view; 1 to 0 leaves
    /// 1 in place and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true, "Landscape")]
    [InlineData(3, 1, true, "Portrait")]
    [InlineData(3, 4, false, "")]
    [InlineData(1, 2, false, "")]
    [InlineData(1, 0, false, "")]
    [InlineData(3, 5, false, "")]
    public void OnlyAChangeOfFamilyRelaysOut(int from, int to, bool relayout, string viewCall)
    {
        using var world = new ServiceWorld(from >= 3 ? 960 : 540, from >= 3 ? 540 : 960);
        world.Start();
        // Sets the exact starting value before the errors are counted, so an error logged by this
        // call does not spoil the comparison below.
        Host.ChangeOrientation(from);
        var view = new GameObject("view").AddComponent<RecordingView>();
        Host.AddFrameSetOrientation(view);
        view.Calls.Clear();
        int errorsBefore = world.Host.LogCount("Layouts: ChangeOrientation: ERROR");

        Host.ChangeOrientation(to);

        bool neither = to is 0 or 5;
        Assert.Equal(relayout ? new[] { viewCall } : Array.Empty<string>(), view.Calls);
        Assert.Equal(neither ? from : to, Layouts._eScreenOrientation);
        Assert.Equal(relayout || neither ? errorsBefore : errorsBefore + 1, world.Host.LogCount("Layouts: ChangeOrientation: ERROR"));
    }

    /// <summary>
    /// A resize within a family repeats that family's pass with the new ratio: 400 x 900 gives a
    /// width of 2 * 400 / 900 = 0.889. A resize that crosses families, such as 540 x 960 to 960 x
    /// 540, calls no view and keeps the old measure, since no orientation change was reported.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 400, 900, "Portrait")]
    [InlineData(540, 960, 1080, 2400, "Portrait")]
    [InlineData(960, 540, 1280, 540, "Landscape")]
    [InlineData(540, 960, 960, 540, "")]
    [InlineData(960, 540, 540, 960, "")]
    public void ASizeChangeInTheSameFamilyRunsThatFamilysPassAgain(int w, int h, int toW, int toH, string viewCall)
    {
        using var world = new ServiceWorld(w, h);
        world.Start();
        var view = new GameObject("view").AddComponent<RecordingView>();
        Host.AddFrameSetOrientation(view);
        view.Calls.Clear();
        Vector2 before = Host._screenFullSize;

        Screen.SetSize(toW, toH);
        world.Host.Frames(1);
        world.Host.Frames(1);

        Assert.Equal(viewCall == "" ? Array.Empty<string>() : new[] { viewCall }, view.Calls);
        Assert.Equal(viewCall == "" ? before.x : 2f * toW / toH, Host._screenFullSize.x, 3);
    }

    [Fact]
    public void ARegisteredViewGetsTheLanguageThenTheOrientationAtOnce()
    {
        using var world = new ServiceWorld(960, 540);
        world.Start();
        var view = new GameObject("view").AddComponent<RecordingView>();
        Host.AddFrameSetOrientation(view);
        Assert.Equal(new[] { "SetLanguage " + Locales._this!.GetLanguage(), "Landscape" }, view.Calls);

        Host.SetLanguage(14);
        Assert.Equal("SetLanguage 14", view.Calls[^1]);
    }

    /// <summary>
    /// Both buttons lie under the same screen point, at distances 4 and 3 from the camera, and only
    /// the nearer one is hit. Both views hear of it, so the button name in the call tells which one
    /// was pressed.
    /// </summary>
    [Fact]
    public void APressGoesToTheNearestButtonAndTheVisibleFaderSwallowsIt()
    {
        using var world = new ServiceWorld(540, 960);
        world.Start();
        world.Host.Frames(1);
        Transform camera = Host._camera!.transform;
        RecordingView settings = Layout(camera, "settings", 4f);
        RecordingView dialog = Layout(camera, "dialog", 3f);
        var centre = new Vector2(270f, 480f);

        world.Host.Press(centre);
        Assert.Equal(new[] { "OnClick dialog-button" }, dialog.Calls);
        Assert.Equal(new[] { "OnClick dialog-button" }, settings.Calls);

        // Cleared before the release, so the empty lists at the end cover the release and the
        // fading frames as well as the second press.
        dialog.Calls.Clear();
        settings.Calls.Clear();
        world.Host.Release(centre);
        Fader._this!.StartingTo50(null);
        world.Host.Frames(2);
        world.Host.Press(centre);
        Assert.Empty(dialog.Calls);
        Assert.Empty(settings.Calls);
    }

    /// <summary>
    /// Builds a view with one button straight ahead of the camera, _z units away. The view is not
    /// registered with the host, so its list starts empty, and InstantButton reports the press
    /// without waiting for an animation.
    /// </summary>
    private static RecordingView Layout(Transform _camera, string _name, float _z)
    {
        var go = new GameObject(_name);
        go.transform.SetParent(_camera, false);
        go.transform.localPosition = new Vector3(0f, 0f, _z);
        RecordingView view = go.AddComponent<RecordingView>();
        var button = new GameObject(_name + "-button");
        button.transform.SetParent(go.transform, false);
        button.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        button.AddComponent<InstantButton>();
        return view;
    }

    /// <summary>
    /// Only the longest word counts, not the whole line: "ab abcd" measures the same as "abcd".
    /// Text without a word, blank or empty, measures 0.
    /// </summary>
    [Fact]
    public void TextWidthIsTheWidestWordsWidth()
    {
        using var world = new ServiceWorld();
        world.Start();
        var text = new GameObject("text").AddComponent<TextMesh>();
        text.font = new Font("test");
        text.fontSize = 40;
        text.characterSize = 0.5f;
        // A mirrored text must still get a positive width, so the scale is negative here.
        text.transform.localScale = new Vector3(-2f, 1f, 1f);

        text.text = "abcd";
        float four = Host.GetTextMeshWidth(text);
        text.text = "ab abcd";
        Assert.Equal(four, Host.GetTextMeshWidth(text));
        text.text = "ab";
        Assert.True(Host.GetTextMeshWidth(text) < four);
        Assert.True(Host.GetTextMeshWidth(text) > 0f);
        text.text = "   ";
        Assert.Equal(0f, Host.GetTextMeshWidth(text));
        text.text = "";
        Assert.Equal(0f, Host.GetTextMeshWidth(text));
    }

    /// <summary>
    /// Width grows with the character size and with the absolute scale: 0.5 * |-4| = 2 times the
    /// width at size 1 and scale 1.
    /// </summary>
    [Fact]
    public void TextWidthScalesWithCharacterSizeAndWorldScale()
    {
        using var world = new ServiceWorld();
        world.Start();
        var text = new GameObject("text").AddComponent<TextMesh>();
        text.font = new Font("test");
        text.fontSize = 40;
        text.text = "wide";
        text.characterSize = 1f;
        float unit = Host.GetTextMeshWidth(text);
        text.characterSize = 0.5f;
        text.transform.localScale = new Vector3(-4f, 1f, 1f);
        Assert.Equal(unit * 2f, Host.GetTextMeshWidth(text), 4);
    }

    [Fact]
    public void ButtonColours()
    {
        using var world = new ServiceWorld();
        world.Start();
        Assert.Equal(new Color(0.149f, 0.49f, 0.91f, 1f), Host.GetButtonColorActive());
        Assert.Equal(new Color(0.627f, 0.682f, 0.878f, 1f), Host.GetButtonColorDisabled());
    }

    [Fact]
    public void TheDarkBackgroundCoversTheScreenWhenSwitchedOn()
    {
        using var world = new ServiceWorld();
        world.Start();
        SpriteRenderer dark = Host.mh_objBackgroundFullDark!;
        Assert.False(dark.gameObject.activeSelf);
        Host.SetFullDarkScreen(true);
        Assert.True(dark.gameObject.activeSelf);
        Assert.Equal(Host._screenFullSize, dark.size);
    }
}

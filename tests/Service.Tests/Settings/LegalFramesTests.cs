/*
 * Follows the way from the settings frame through the legal frame to a document, its link and
 * back, and checks the support and profile frames. OpenLegal presses the second tab, and
 * OpenDocument goes on from there and waits until the text has slid into place. The tests then
 * drag and tap through the rig and read the active frame, the opened addresses and the local
 * height of the text. That height is the scroll position: it rests at 2 and grows as the reader
 * moves down the text.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Service.Tests.Hosting;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Settings;

[Collection(ServiceCollection.Name)]
public sealed class LegalFramesTests
{
    private static void OpenLegal(SettingsRig rig)
    {
        rig.OpenToSettings();
        rig.Tap(rig.Layout.ml_buttonFrame[1]);
        Assert.Same(rig.Legal, rig.Frames._frameActive);
    }

    private static void OpenDocument(SettingsRig rig, int button)
    {
        OpenLegal(rig);
        // Left over from an earlier visit: the opening starts the text from the bottom again.
        rig.Details.mh_trans!.localPosition = new Vector3(0f, 1.5f, rig.Details.mh_trans.localPosition.z);
        rig.Host.Tap(rig.ScreenOf(rig.Legal.mmh_buttons[button]!));
        Assert.True(rig.Host.RunUntil(() => rig.Details.gameObject.activeSelf, 30));
        // The height was just set to 1.5, so a value this close to 0 can only come from the
        // opening itself. The check has to come early, before the slide has carried the text up.
        Assert.InRange(rig.Details.mh_trans.localPosition.y, 0f, 0.1f);
        Assert.True(rig.Host.RunUntil(() => !rig.Details._isPause));
        Assert.Equal(2f, rig.Details.mh_trans.localPosition.y, 4);
    }

    [Theory]
    [InlineData(0, EButtonSettings._PRIVACY_POLISY, "https://studio.example/policy")]
    [InlineData(1, EButtonSettings._TERMS_OF_USE, "https://studio.example/terms")]
    public void ADocumentShowsItsTextAndItsLinkOpensTheSamePageOnTheSite(int button, EButtonSettings code, string page)
    {
        using var rig = new SettingsRig();
        OpenDocument(rig, button);
        // The enum name is also the asset name, so the spelling of the two has to stay the same.
        string text = Resources.Load<TextAsset>("Zafi/Setting/" + code)!.text;
        Assert.True(text.Length > 400);
        Assert.Equal(text, rig.Details.mh_textBody!.text);
        // The link hangs 0.21 under the end of the text, whatever its length: a text 10 units high
        // puts it at -10.21.
        Assert.Equal(-0.21f - rig.Details.mh_textBody.preferredHeight, rig.Details.mh_transBodyLink!.localPosition.y, 4);
        Assert.Equal("Full text on our website", rig.Details.mh_textBodyLink!.text);

        // Scroll down to the link, then press it.
        Vector3 cam = rig.Camera.transform.position;
        // Each drag moves the finger 1.2 units up, until the link is no more than 0.6 below the
        // camera's centre. The cap of 40 lets a text that does not scroll fail the test instead of
        // hanging it.
        for (int i = 0; i < 40 && rig.Details.mh_transBodyLink.position.y - cam.y < -0.6f; i++)
            rig.Host.Drag(rig.ScreenOf(cam + new Vector3(0f, -0.7f, 0f)), rig.ScreenOf(cam + new Vector3(0f, 0.5f, 0f)));
        // The drags may have passed over the link, and none of them may count as a press on it.
        Assert.Empty(Application.OpenedUrls);
        rig.Tap(rig.Details.mh_boxColliderLink!);
        Assert.Equal([page], Application.OpenedUrls);
    }

    [Fact]
    public void APressThatBeganOnTheTextNeverOpensTheLinkAndTheDragKeepsItsLimits()
    {
        using var rig = new SettingsRig();
        OpenDocument(rig, 0);
        Transform content = rig.Details.mh_trans!;
        Vector3 cam = rig.Camera.transform.position;

        // The text already rests at its lower limit, so pulling it down must leave it at 2.
        rig.Host.Drag(rig.ScreenOf(cam + new Vector3(0f, 0.2f, 0f)), rig.ScreenOf(cam + new Vector3(0f, -0.7f, 0f)));
        Assert.Equal(2f, content.localPosition.y, 4);

        // Far more dragging than needed, to reach the upper limit. There the link must still be in
        // view, and one more drag must not move the text.
        for (int i = 0; i < 40; i++) rig.Host.Drag(rig.ScreenOf(cam + new Vector3(0f, -0.7f, 0f)), rig.ScreenOf(cam + new Vector3(0f, 0.7f, 0f)));
        float linkY = rig.Details.mh_transBodyLink!.position.y - cam.y;
        Assert.InRange(linkY, -0.8f, 0.7f);
        float top = content.localPosition.y;
        rig.Host.Drag(rig.ScreenOf(cam + new Vector3(0f, -0.7f, 0f)), rig.ScreenOf(cam + new Vector3(0f, 0.7f, 0f)));
        Assert.Equal(top, content.localPosition.y, 4);

        // From the text onto the link: a drag, not a press.
        Vector2 link = rig.ScreenOf(rig.Details.mh_boxColliderLink!);
        rig.Host.Drag(rig.ScreenOf(cam + new Vector3(0.3f, linkY + 0.3f, 0f)), link, steps: 3);
        // Leaves time for a delayed press to open the page before the list is checked.
        rig.Host.Frames(20);
        Assert.Empty(Application.OpenedUrls);
    }

    [Fact]
    public void BackReturnsToTheLegalFrameWhichTakesPressesAgainAndTurningResetsTheText()
    {
        using var rig = new SettingsRig();
        OpenDocument(rig, 1);
        // The first tab goes back one level: here from the document to the legal frame, and at the
        // end of the test from the legal frame to the settings.
        rig.Tap(rig.Layout.ml_buttonFrame[0]);
        Assert.Same(rig.Legal, rig.Frames._frameActive);

        rig.Host.Drag(rig.ScreenOf(rig.Camera.transform.position + new Vector3(0f, -0.5f, 0f)), rig.ScreenOf(rig.Camera.transform.position + new Vector3(0f, 0.3f, 0f)));
        // Makes sure the text has left its resting height, so that finding it at 2 after the turn
        // proves a reset.
        Assert.NotEqual(2f, rig.Details.mh_trans!.localPosition.y);
        ((Layouts)Layouts._this!).ChangeOrientation(3);
        Assert.Equal(2f, rig.Details.mh_trans.localPosition.y, 4);
        Assert.Equal(0.68f, rig.Details.mh_textBody!.fontSize, 4);

        rig.Tap(rig.Details.mc_butBack!);
        Assert.True(rig.Host.RunUntil(() => !rig.Details.gameObject.activeSelf));
        rig.Tap(rig.Layout.ml_buttonFrame[0]);
        Assert.Same(rig.Settings, rig.Frames._frameActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SupportAndProfileHoldOneButtonThatDoesNothingAndPassTheTabsOn(bool suport)
    {
        using var rig = new SettingsRig();
        rig.OpenToSettings();
        AFrameButtons frame = suport ? rig.Frames.mc_frameSuport! : rig.Frames.mc_frameProfile!;
        // The frame is shown directly, not through a tap, and showing it has to hide the settings
        // frame as well.
        rig.Frames.Show(frame);
        Assert.True(frame.gameObject.activeSelf);
        Assert.False(rig.Settings.gameObject.activeSelf);
        Assert.Equal(Locales._this!.GetLocale(suport ? "suportemail" : "profilesignIn"), frame.mmh_buttons[0]!.mh_text!.text);

        rig.Tap(frame.mmh_buttons[0]!);
        Assert.Same(frame, rig.Frames._frameActive);
        Assert.Empty(Application.OpenedUrls);

        // The dead button must not have blocked the frame: a tab still leads away from it and
        // hides it.
        rig.Tap(rig.Layout.ml_buttonFrame[1]);
        Assert.Same(rig.Legal, rig.Frames._frameActive);
        Assert.False(frame.gameObject.activeSelf);
    }
}

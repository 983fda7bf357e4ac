/*
 * Creates the settings layout as a tree of scene objects and hands the parts over through the
 * fields of the layout, its buttons and its frames, so that they needn't search for them. Build
 * goes from the background and top bar to the tabs, then the play button and last the frames,
 * because three of the frames take their tab as an argument. The result is a starting state: the
 * sliced sprites get no size here, and the three tabs share one position until something lays them
 * out.
 */
using Zafi.SDK.UI;
using static Zafi.SDK.Templates.SettingsParts;

namespace Zafi.SDK.Templates;

/// <summary>
/// Builds the layout template "LayoutSettings": the background, the top bar with its tabs and line, the play
/// button, and the frame switcher with its five frames. The frames stand on the screen's bottom edge (y −1), the
/// top bar on its top edge; depths in front of the background: text frames, top bar, gate, then the pages that
/// open above a frame (language chooser, legal details).
/// </summary>
public static class LayoutSettingsTemplate
{
    /// <summary>
    /// ServiceTemplates registers Build under this key, so code that loads the layout has to ask
    /// for the same string.
    /// </summary>
    public const string Path = ALayout.LayoutsPath + LayoutSettings.TemplateName;

    public static GameObject Build()
    {
        // A font that can't be loaded doesn't stop the build: the null is passed on and assigned
        // to the text meshes as it is.
        Font? font = LoadFont();
        var root = new GameObject(LayoutSettings.TemplateName);
        LayoutSettings layout = root.AddComponent<LayoutSettings>();
        layout.mc_ysBgFon = new ZImage(Sliced(Child(root.transform, "BgFon", new Vector3(0f, 0f, 0.5f)), PageColor));

        GameObject top = Child(root.transform, "Top", new Vector3(0f, 1f, -0.2f));
        layout.mc_ysTopBg = new ZImage(Sliced(Child(top.transform, "TopBg", Vector3.zero), TopBar));
        GameObject line = Child(top.transform, "Line", new Vector3(0f, -0.3f, -0.01f));
        layout.mh_transLineCenter = line.transform;
        layout.mc_ysLineCenter = new ZImage(Sliced(line, Line));

        // At depth −0.25 both groups stand in front of the top bar (−0.2) and behind the gate
        // (−0.3), so the gate's veil can cover the tabs and the play button.
        GameObject left = Child(root.transform, "Left", new Vector3(0f, 1f, -0.25f));
        GameObject right = Child(root.transform, "Right", new Vector3(0f, 1f, -0.25f));
        layout.mh_transLeft = left.transform;
        layout.mh_transRight = right.transform;

        // Each tab is held twice, in the layout's list and in the frame it belongs to, and both
        // refer to the same object.
        ButtonSettingFrame settingsTab = Tab(left.transform, "TabSettings", EButtonSettings._FRAME_SETTING, font);
        ButtonSettingFrame legalTab = Tab(left.transform, "TabLegal", EButtonSettings._FRAME_LEGAL, font);
        ButtonSettingFrame suportTab = Tab(left.transform, "TabSuport", EButtonSettings._FRAME_SUPORT, font);
        layout.ml_buttonFrame = [settingsTab, legalTab, suportTab];

        ButtonSetting play = PlayButton(right.transform, layout);
        layout.mh_transButPlay = play.transform;
        layout.mc_ysButPlay = play._zImageWithBox;

        GameObject framesObject = Child(root.transform, "Frames", new Vector3(0f, -1f, 0f));
        Frames frames = framesObject.AddComponent<Frames>();
        // The show curve overshoots to 1.04 at three quarters of its time and settles at 1. The
        // hide curve starts slowly, with 0.2 reached at 0.3. The click curve returns to 0, so its
        // effect leaves nothing behind.
        frames.mac_showFrameType = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.75f, 1.04f), new Keyframe(1f, 1f));
        frames.mac_hideFrameType = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 0.2f), new Keyframe(1f, 1f));
        frames.mac_buttonClick = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        layout.mc_frames = frames;

        frames.mc_frameParentControl = ParentControlTemplate.Build(framesObject.transform, font);
        frames.mc_frameProfile = SettingsFramesTemplate.Profile(framesObject.transform, font);
        frames.mc_frameSettings = SettingsFramesTemplate.Settings(framesObject.transform, settingsTab, font);
        frames.mc_frameLegal = SettingsFramesTemplate.Legal(framesObject.transform, legalTab, font);
        frames.mc_frameSuport = SettingsFramesTemplate.Suport(framesObject.transform, suportTab, font);
        return root;
    }

    private static ButtonSettingFrame Tab(Transform _parent, string _name, EButtonSettings _code, Font? _font)
    {
        GameObject go = Child(_parent, _name, new Vector3(0f, -0.23f, 0f));
        ButtonSettingFrame tab = go.AddComponent<ButtonSettingFrame>();
        tab.me_button = _code;
        tab.mh_trans = go.transform;
        tab.mh_textName = Text(go.transform, "Name", new Vector3(0f, 0.06f, 0f), ButtonSettingFrame.FontSizePortrait, TextAnchor.MiddleLeft, Ink, _font);
        tab.mh_spRenLine = Sliced(Child(go.transform, "Underline", new Vector3(0f, 0.015f, 0f)), Ink);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        // The box spans x from −0.01 to 0.27 and y from −0.035 to 0.135, because the name is
        // anchored at its left end and grows to the right of the tab's origin.
        box.offset = new Vector2(0.13f, 0.05f);
        box.size = new Vector2(0.28f, 0.17f);
        tab.mh_boxCollider = box;
        return tab;
    }

    // A green button with a white play arrow: a square turned on its corner whose left half is covered.
    private static ButtonSetting PlayButton(Transform _parent, LayoutSettings _layout)
    {
        // The parent hangs from the top edge at y 1, so −1.76 puts the button at y −0.76, which is
        // 0.24 above the bottom edge.
        GameObject go = Child(_parent, "ButPlay", new Vector3(0f, -1.76f, 0f));
        ButtonSetting play = go.AddComponent<ButtonSetting>();
        play.me_button = EButtonSettings._EXIT_SETTINGS;
        play.mh_trans = go.transform;
        play.m_clickScaleHeight = 0.12f;
        play.mc_zIamgeWhithBox = new ZImageWithBox(Sliced(go, Play), go.AddComponent<BoxCollider2D>());
        GameObject arrow = Child(go.transform, "Arrow", new Vector3(-0.02f, 0f, -0.01f));
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        _layout.mc_ysPlayArrow = new ZImage(Sliced(arrow, Color.white));
        // The cover has the button's own green and lies 0.01 in front of the arrow, so the hidden
        // half looks like button. Changing the button's colour means changing the cover's with it.
        _layout.mc_ysPlayArrowCover = new ZImage(Sliced(Child(go.transform, "ArrowCover", new Vector3(-0.055f, 0f, -0.02f)), Play));
        return play;
    }
}

/*
 * Builds four frames, Settings, Legal, Suport and Profile, each of which comes back as a component
 * whose references are already filled in. Settings and Legal also build a page that opens above
 * them, and both pages get their common parts from BuildPage, which returns them as a Page for the
 * caller to copy into its own fields. Suport and Profile differ in little more than name, category
 * and tab, so FillButtonFrame does their work. Texts, sprites and most sizes are not set here.
 */
using Zafi.SDK.UI;
using static Zafi.SDK.Templates.SettingsParts;

namespace Zafi.SDK.Templates;

/// <summary>
/// The settings area's frames other than the gate: the settings frame with its switches, text buttons and language
/// chooser, the legal frame with its details page, and the support and profile frames. Each frame's root stands on
/// the screen's bottom edge; its buttons hang from a centre anchor one unit up.
/// </summary>
public static class SettingsFramesTemplate
{
    private const int ButtonFontSize = 26;
    /// <summary>
    /// Button heights, 0.25 apart. The frame's root is at y −1 and the centre anchor one unit above
    /// it, so these are also heights on the screen. Settings uses four, Legal the first two, and
    /// the others the first; a fifth button in a list needs a fifth entry.
    /// </summary>
    private static readonly float[] ButtonY = [0.35f, 0.1f, -0.15f, -0.4f];

    public static FrameSettings Settings(Transform _frames, ButtonSettingFrame _tab, Font? _font)
    {
        GameObject root = Child(_frames, "FrameSettings", Vector3.zero);
        FrameSettings frame = root.AddComponent<FrameSettings>();
        frame.m_keyCategory = "settings";
        frame.mh_trans = root.transform;
        frame.mc_buttonSettingFrame = _tab;

        // Both switches are built at the origin of this group, one on top of the other; their
        // spacing isn't decided here.
        GameObject switches = Child(root.transform, "Switches", new Vector3(0f, 1f, -0.1f));
        frame.mh_transSwitches = switches.transform;
        frame.mc_butMusic = Switch(switches.transform, "SwitchMusic", EButtonSettings._SWITCH_MUSIC, _font);
        frame.mc_butSound = Switch(switches.transform, "SwitchSound", EButtonSettings._SWITCH_SOUND, _font);

        Transform buttons = ButtonContainer(root.transform);
        frame.mh_transButtons = buttons;
        (EButtonSettings code, string name)[] codes =
            [(EButtonSettings._LANGUAGE, "ButLanguage"), (EButtonSettings._MORE_GAMES, "ButMoreGames"), (EButtonSettings._SITE, "ButSite"), (EButtonSettings._RATE, "ButRate")];
        // The order of the codes sets the order on screen, from top to bottom, and the order in
        // mmh_buttons. The language entry must stay first, because the flag below is hung on
        // list[0].
        var list = new ButtonSetting[codes.Length];
        for (int i = 0; i < codes.Length; i++)
            list[i] = TextButton(buttons, codes[i].name, new Vector3(0f, ButtonY[i], 0f), codes[i].code, ButtonActive, ButtonFontSize, _font);
        frame.mmh_buttons = list;
        // The current language's flag sits at the left end of the language button.
        GameObject flag = Child(list[0].transform, "Flag", new Vector3(-0.34f, 0f, -0.01f));
        flag.transform.localScale = new Vector3(0.75f, 0.75f, 1f);
        frame.mh_butLanguageFlag = flag.AddComponent<SpriteRenderer>();

        frame.mc_frameSettingsLanguage = Chooser(root.transform, _font);
        return frame;
    }

    // Icon and switch side by side, the label under them; the collider covers icon and switch.
    private static ButtonSettingSwitch Switch(Transform _parent, string _name, EButtonSettings _code, Font? _font)
    {
        GameObject go = Child(_parent, _name, Vector3.zero);
        ButtonSettingSwitch button = go.AddComponent<ButtonSettingSwitch>();
        button.me_button = _code;
        button.mh_trans = go.transform;
        // The box reaches from −0.23 to 0.23 across and from −0.1 to 0.1 in height, so the label,
        // centred at −0.14, is outside it.
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.46f, 0.2f);
        button.mh_sprIcon = new ZImage(Child(go.transform, "Icon", new Vector3(-0.13f, 0f, -0.01f)).AddComponent<SpriteRenderer>());
        GameObject track = Child(go.transform, "Track", new Vector3(0.1f, 0f, -0.01f));
        button.mh_sprSwitchBg = new ZImage(track.AddComponent<SpriteRenderer>());
        // The knob is a child of the track, so its local x counts from the track's centre and it
        // follows the track when that moves or scales.
        GameObject knob = Child(track.transform, "Knob", new Vector3(0f, 0f, -0.01f));
        button.mh_transPoint = knob.transform;
        button.mh_sprSwitchPoint = new ZImage(knob.AddComponent<SpriteRenderer>());
        button.mh_text = Text(go.transform, "Label", new Vector3(0f, -0.14f, -0.01f), 22, TextAnchor.MiddleCenter, Ink, _font);
        return button;
    }

    /// <summary>
    /// Returns the inner object, not the anchor. The anchor holds the group at mid-screen, so the
    /// returned transform can be moved or scaled from a local zero.
    /// </summary>
    private static Transform ButtonContainer(Transform _root)
    {
        GameObject anchor = Child(_root, "Centre", new Vector3(0f, 1f, -0.1f));
        return Child(anchor.transform, "Buttons", Vector3.zero).transform;
    }

    private static FrameSettingsLanguage Chooser(Transform _settings, Font? _font)
    {
        // The depth of −0.5 puts the page in front of the top bar and its tabs, which it therefore
        // covers while open.
        GameObject root = Child(_settings, "FrameSettingsLanguage", new Vector3(0f, 0f, -0.5f));
        FrameSettingsLanguage chooser = root.AddComponent<FrameSettingsLanguage>();
        chooser.m_keyCategory = "ButtonsLanguage";
        // The page's parts are copied into the chooser's fields one by one. The chooser takes the
        // back button's transform and image, whereas the legal details keep the button itself.
        Page page = BuildPage(root);
        chooser.mc_ysBgFon = page.Veil;
        chooser.mc_ysTopFon = page.TopFon;
        chooser.mh_transButBack = page.Back.transform;
        chooser.mc_ysButBack = page.Back._zImageWithBox;
        chooser.mh_trans = page.Content;
        chooser.mh_boxColliderScroll = page.DragArea;
        chooser.mc_scroll = page.Scroll;
        // The title hangs from the content, so it scrolls with the list. The content starts at the
        // screen's bottom edge, which leaves the title below the screen until the content is moved
        // up.
        chooser.mh_textTitle = Text(page.Content, "Title", new Vector3(0f, -0.34f, 0f), 32, TextAnchor.MiddleCenter, Ink, _font);
        GameObject list = Child(page.Content, "ListButtonsLanguages", Vector3.zero);
        chooser.mh_transListButtonsLanguages = list.transform;
        // One button is built, not one per language, and it goes into the same container that the
        // chooser gets as its list.
        chooser.mc_buttonSettingsLanguage_OR = LanguageButton(list.transform, _font);
        return chooser;
    }

    private static ButtonSettingsLanguage LanguageButton(Transform _list, Font? _font)
    {
        GameObject go = Child(_list, "ButtonLanguage_OR", Vector3.zero);
        ButtonSettingsLanguage button = go.AddComponent<ButtonSettingsLanguage>();
        button.me_button = EButtonSettings._NONE;
        button.mh_trans = go.transform;
        button.mh_sprBG = new ZImageWithBox(Sliced(go, ButtonActive), go.AddComponent<BoxCollider2D>());
        GameObject flag = Child(go.transform, "Flag", new Vector3(-0.3f, 0f, -0.01f));
        flag.transform.localScale = new Vector3(0.75f, 0.75f, 1f);
        button.mh_sprFlag = flag.AddComponent<SpriteRenderer>();
        button.m_textName = Text(go.transform, "Name", new Vector3(0.07f, 0f, -0.01f), 26, TextAnchor.MiddleCenter, ButtonText, _font);
        // Left inactive, the button is neither drawn nor clickable until something switches it on.
        go.SetActive(false);
        return button;
    }

    public static FrameLegal Legal(Transform _frames, ButtonSettingFrame _tab, Font? _font)
    {
        GameObject root = Child(_frames, "FrameLegal", Vector3.zero);
        FrameLegal frame = root.AddComponent<FrameLegal>();
        frame.m_keyCategory = "legal";
        frame.mh_trans = root.transform;
        frame.mc_buttonSettingFrame = _tab;
        Transform buttons = ButtonContainer(root.transform);
        frame.mh_transButtons = buttons;
        // The two buttons take the first two shared heights, 0.35 and 0.1, so they line up with
        // the top two of the settings frame.
        frame.mmh_buttons =
        [
            TextButton(buttons, "ButPrivacyPolicy", new Vector3(0f, ButtonY[0], 0f), EButtonSettings._PRIVACY_POLISY, ButtonActive, ButtonFontSize, _font),
            TextButton(buttons, "ButTermsOfUse", new Vector3(0f, ButtonY[1], 0f), EButtonSettings._TERMS_OF_USE, ButtonActive, ButtonFontSize, _font),
        ];
        frame.mc_frameLegalDetails = Details(root.transform, _font);
        return frame;
    }

    private static FrameLegalDetails Details(Transform _legal, Font? _font)
    {
        GameObject root = Child(_legal, "FrameLegalDetails", new Vector3(0f, 0f, -0.5f));
        FrameLegalDetails details = root.AddComponent<FrameLegalDetails>();
        // This is the same category as the legal frame's, so texts looked up by it come from one
        // common group.
        details.m_keyCategory = "legal";
        // The page's Scroll isn't copied, as these details have no use for it here; it is a
        // component of the drag area and already has its transforms from BuildPage.
        Page page = BuildPage(root);
        details.mc_ysBgFon = page.Veil;
        details.mc_ysTopFon = page.TopFon;
        details.mh_transButBack = page.Back.transform;
        details.mc_butBack = page.Back;
        details.mh_trans = page.Content;
        details.mh_boxColliderScroll = page.DragArea;

        // Body and link share this parent, so they move together with the content, yet each has
        // its own transform that can be placed separately.
        GameObject text = Child(page.Content, "Text", new Vector3(0f, -0.3f, 0f));
        GameObject body = Child(text.transform, "Body", Vector3.zero);
        details.mh_transBody = body.transform;
        RichTextBlock block = body.AddComponent<RichTextBlock>();
        block.font = _font;
        block.color = Ink;
        block.alignment = TextAlignment.Left;
        block.lineSpacing = 1.15f;
        details.mh_textBody = block;

        GameObject link = Child(text.transform, "Link", new Vector3(0f, -0.5f, -0.01f));
        details.mh_transBodyLink = link.transform;
        // The link is assembled by hand because it has no background: unlike TextButton, this
        // leaves mc_zIamgeWhithBox unset, so code that handles the link must not count on an
        // image.
        ButtonSetting linkButton = link.AddComponent<ButtonSetting>();
        linkButton.me_button = EButtonSettings._LEGAL_TO_LINK;
        linkButton.mh_trans = link.transform;
        linkButton.m_clickScaleHeight = 0.04f;
        // The collider gets no size here, since the link's text, and with it the area to be hit,
        // isn't known yet.
        details.mh_boxColliderLink = link.AddComponent<BoxCollider2D>();
        details.mh_textBodyLink = Text(link.transform, "Text", Vector3.zero, 22, TextAnchor.UpperCenter, ButtonActive, _font);
        // Button and details hold the same text mesh, so a text or colour set through one shows
        // through the other.
        linkButton.mh_text = details.mh_textBodyLink;
        // The line has the link text's colour and starts at the link's origin without a size, so
        // it has to be fitted once the text is set.
        details.mh_spRenLine = Sliced(Child(link.transform, "Underline", Vector3.zero), ButtonActive);
        return details;
    }

    public static FrameSuport Suport(Transform _frames, ButtonSettingFrame _tab, Font? _font)
    {
        GameObject root = Child(_frames, "FrameSuport", Vector3.zero);
        FrameSuport frame = root.AddComponent<FrameSuport>();
        frame.m_keyCategory = "suport";
        FillButtonFrame(frame, root, _tab, _font);
        return frame;
    }

    public static FrameProfile Profile(Transform _frames, Font? _font)
    {
        GameObject root = Child(_frames, "FrameProfile", Vector3.zero);
        FrameProfile frame = root.AddComponent<FrameProfile>();
        frame.m_keyCategory = "profile";
        // The profile frame has no tab in the top bar. Its mc_buttonSettingFrame stays null, and
        // code that works on frames in general has to allow for that.
        FillButtonFrame(frame, root, null, _font);
        return frame;
    }

    /// <summary>
    /// Takes the common base type, so one method can serve both frames. The caller sets
    /// m_keyCategory itself, as it differs between them.
    /// </summary>
    private static void FillButtonFrame(AFrameButtons _frame, GameObject _root, ButtonSettingFrame? _tab, Font? _font)
    {
        _frame.mh_trans = _root.transform;
        _frame.mc_buttonSettingFrame = _tab;
        Transform buttons = ButtonContainer(_root.transform);
        _frame.mh_transButtons = buttons;
        // A list of one, so the frame can be handled like those with more buttons. Its code is
        // _NONE and its label is empty until something fills them in.
        _frame.mmh_buttons = [TextButton(buttons, "Button", new Vector3(0f, ButtonY[0], 0f), EButtonSettings._NONE, ButtonActive, ButtonFontSize, _font)];
    }

    /// <summary>
    /// A page that opens above a frame: an opaque veil and top strip, the back button in the top right corner, a
    /// full-screen drag area and the moving content, which the drag area's <see cref="Scroll"/> drags.
    /// </summary>
    private static Page BuildPage(GameObject _root)
    {
        // From back to front the page's depths are veil 0, drag area −0.05, content −0.1, top
        // strip −0.3 and back button −0.4. Content thus slides under the strip while the back
        // button stays visible and in front of the drag area. PageVeil has alpha 0, so veil and
        // strip are invisible until they are faded in.
        ZImage veil = SettingsParts.PageVeilImage(_root.transform, "BgFon", new Vector3(0f, 1f, 0f), PageVeil);
        ZImage topFon = SettingsParts.PageVeilImage(_root.transform, "TopFon", new Vector3(0f, 2f, -0.3f), PageVeil);
        // The root is at y −1, so 1.88 comes to 0.88 on the screen, 0.12 below the top edge. The x
        // stays 0 here; the caller passes the transform on so that it can be set.
        ButtonSetting back = ExitButton(_root.transform, "ButBack", new Vector3(0f, 1.88f, -0.4f), EButtonSettings._BACK);
        GameObject content = Child(_root.transform, "Content", new Vector3(0f, 0f, -0.1f));
        GameObject drag = Child(_root.transform, "DragArea", new Vector3(0f, 1f, -0.05f));
        BoxCollider2D dragArea = drag.AddComponent<BoxCollider2D>();
        Scroll scroll = drag.AddComponent<Scroll>();
        // Despite the field's name, this is the root of whichever page is being built, the
        // language chooser's included.
        scroll.mh_transFrameLegalDetails = _root.transform;
        scroll.mh_transScroll = content.transform;
        return new Page(veil, topFon, back, content.transform, dragArea, scroll);
    }
}

/*
 * Creates the own interstitial as a tree under one root and fills the fields of LayoutInterstitial
 * with its pieces. Content is grouped under three anchors, centre, bottom and left, so moving an
 * anchor carries its children along. Orders run from 400 for the backdrop to 405 for the close
 * icon and countdown. Screen, icon and both install buttons share the _REDIRECT code.
 */
using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>
/// Builds the own interstitial's template: backdrop, screen image at the top, icon, title block with stars and
/// description, bottom strip with the install buttons, and the close button and logo pinned to the left edge.
/// </summary>
public static class LayoutInterstitialTemplate
{
    public const string InstallText = "PLAY";

    public static GameObject Build()
    {
        const int o = AdLayoutParts.FullScreenOrder;
        var root = new GameObject(LayoutInterstitial.TemplateName);
        LayoutInterstitial layout = root.AddComponent<LayoutInterstitial>();
        Transform t = root.transform;

        SpriteRenderer fon = AdLayoutParts.Sliced(t, "Fon", new Vector3(0f, 0f, 0.3f), AdLayoutParts.Backdrop, o);
        // This collider has no ButtonAdUnits beside it, so unlike the press targets below it
        // carries no button code.
        layout.mh_spRenFon = new ZImageWithBox(fon, fon.gameObject.AddComponent<BoxCollider2D>());

        layout.mh_spRenScreen = AdLayoutParts.Sprite(t, "Screen", new Vector3(0f, 1f, 0.2f), o + 1);
        AdLayoutParts.Button(layout.mh_spRenScreen, EButton._REDIRECT);
        layout.mh_spRenIcon = AdLayoutParts.Sprite(t, "Icon", new Vector3(0f, 0.19f, 0.1f), o + 2);
        AdLayoutParts.Button(layout.mh_spRenIcon, EButton._REDIRECT);

        layout.mh_objCenter = DialogParts.Child(t, "Center", new Vector3(0f, -0.27f, 0.1f)).transform;
        layout.mh_textTitle = AdLayoutParts.Text(layout.mh_objCenter, "Title", Vector3.zero, TextAnchor.MiddleCenter, 0.01f, o + 3);
        // The array must already exist on the new component, as its length sets the number of
        // stars. Spacing is 0.12 around index 2: index 0 lands at x = -0.24, index 2 at 0.
        for (int i = 0; i < layout.mmh_spRenStars.Length; i++)
            layout.mmh_spRenStars[i] = AdLayoutParts.Sprite(layout.mh_objCenter, "Star" + i, new Vector3(0.12f * (i - 2), -0.1f, 0f), o + 2);
        layout.mh_textDesc = AdLayoutParts.Text(layout.mh_objCenter, "Desc", new Vector3(0f, -0.19f, 0f), TextAnchor.MiddleCenter, 0.01f, o + 3);

        GameObject bottom = DialogParts.Child(t, "BottonBg", new Vector3(0f, -1f, 0.15f));
        layout.mh_transBottonBg = bottom.transform;
        layout.mh_spRenFonBotton = AdLayoutParts.Sliced(bottom.transform, "FonBotton", Vector3.zero, AdLayoutParts.Strip, o + 1);
        layout.mh_spRenButtonInstallPortrait = AdLayoutParts.Sprite(bottom.transform, "ButtonInstallPortrait", new Vector3(0f, 0.19f, -0.05f), o + 2);
        AdLayoutParts.Button(layout.mh_spRenButtonInstallPortrait, EButton._REDIRECT);
        // The label is a child of the button, so it moves and hides with it; order 403 keeps it
        // above the button's 402.
        layout.mh_textButtonInstallPortrait = AdLayoutParts.Text(layout.mh_spRenButtonInstallPortrait.transform, "Text", new Vector3(0f, 0f, -0.01f),
            TextAnchor.MiddleCenter, 0.01f, o + 3);
        layout.mh_textButtonInstallPortrait.text = InstallText;
        layout.mh_textButtonInstallPortrait.color = AdLayoutParts.White;
        // Only the portrait button gets a text label; this one is a sprite alone.
        layout.mh_spRenButtonInstallLandscape = AdLayoutParts.Sprite(bottom.transform, "ButtonInstallLandscape", new Vector3(0.8f, 0.3f, -0.05f), o + 2);
        AdLayoutParts.Button(layout.mh_spRenButtonInstallLandscape, EButton._REDIRECT);

        // The anchor is at y = 1 and child offsets count down from it: the close button ends at y
        // = 0.92, the logo at -0.613.
        layout.mh_objLeft = DialogParts.Child(t, "Left", new Vector3(0f, 1f, 0f)).transform;
        (layout.mh_spRenButtonClosed, layout.mh_boxButtonClosed, layout.mh_spRenButtonClosedIcon, layout.mh_textTimer) =
            AdLayoutParts.CloseButton(layout.mh_objLeft, o + 4);
        layout.mh_spRenZafiAds = AdLayoutParts.Sprite(layout.mh_objLeft, "ZafiAds", new Vector3(0.044f, -1.613f, 0f), o + 3);
        return root;
    }
}

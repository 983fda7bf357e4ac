/*
 * Creates the own banner as a tree under one root and hands the pieces to LayoutBanner through its
 * fields. Orders count up from 300: backdrop 300, images 301, title and install button 302, logo
 * 303, so the whole banner stays below full-screen ads at 400. Sprites and title text are left
 * empty.
 */
using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>Builds the own banner's template: backdrop strip, the standard and screen-only looks, install button, logo and the redirect area.</summary>
public static class LayoutBannerTemplate
{
    public static GameObject Build()
    {
        const int o = AdLayoutParts.BannerOrder;
        var root = new GameObject(LayoutBanner.TemplateName);
        LayoutBanner layout = root.AddComponent<LayoutBanner>();
        Transform t = root.transform;
        layout.mh_trans = t;
        layout.mh_spRenBackground = AdLayoutParts.Sliced(t, "Background", new Vector3(0f, 0f, 0.3f), AdLayoutParts.Strip, o);

        // The two looks hang under separate parents, so each can be switched as a whole; both are
        // still active when Build returns.
        GameObject standard = DialogParts.Child(t, "TypeStandart", Vector3.zero);
        layout.mh_objTypeStandart = standard;
        layout.mh_spRenScreen = AdLayoutParts.Sprite(standard.transform, "Screen", new Vector3(0f, 0f, 0.2f), o + 1);
        layout.mh_spRenIcon = AdLayoutParts.Sprite(standard.transform, "Icon", new Vector3(0f, 0f, 0.2f), o + 1);
        layout.mh_textTitle = AdLayoutParts.Text(standard.transform, "Title", new Vector3(-0.02f, 0f, 0.1f), TextAnchor.MiddleCenter, 0.022f, o + 2);

        GameObject imageOnly = DialogParts.Child(t, "TypeImageOnly", Vector3.zero);
        layout.mh_objTypeImageOnly = imageOnly;
        layout.mh_spRenImageOnly = AdLayoutParts.Sprite(imageOnly.transform, "ImageOnly", new Vector3(0f, 0f, 0.2f), o + 1);

        layout.mh_spRenButtonInstall = AdLayoutParts.Sprite(t, "ButtonInstall", new Vector3(0f, 0f, 0.1f), o + 2);
        layout.mh_spRenZafiAds = AdLayoutParts.Sprite(t, "ZafiAds", new Vector3(0f, 0.004f, 0.05f), o + 3);

        // The press area has no renderer and sits beside both looks, so hiding either parent
        // leaves it working.
        GameObject redirect = DialogParts.Child(t, "Redirect", Vector3.zero);
        layout.mh_coll2DRedirect = DialogParts.Button(redirect, EButton._REDIRECT);
        return root;
    }
}

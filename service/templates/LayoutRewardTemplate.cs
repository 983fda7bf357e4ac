/*
 * Creates the own rewarded ad as a tree under one root and stores the pieces in LayoutReward.
 * Orders place the backdrop at 400, the clip at 401, the progress bar at 402 and the close button
 * at 404, so the controls stay visible over the clip.
 */
using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>Builds the own rewarded ad's template: dark backdrop, the clip with its redirect area, the progress bar and the close button.</summary>
public static class LayoutRewardTemplate
{
    public static GameObject Build()
    {
        const int o = AdLayoutParts.FullScreenOrder;
        var root = new GameObject(LayoutReward.TemplateName);
        LayoutReward layout = root.AddComponent<LayoutReward>();
        Transform t = root.transform;

        SpriteRenderer fon = AdLayoutParts.Sliced(t, "Fon", new Vector3(0f, 0f, 0.3f), AdLayoutParts.ClipBackdrop, o);
        layout.mh_spRenFon = new ZImageWithBox(fon, fon.gameObject.AddComponent<BoxCollider2D>());
        layout.mh_spRenClip = AdLayoutParts.Sprite(t, "Clip", new Vector3(0f, 0f, 0.2f), o + 1);
        AdLayoutParts.Button(layout.mh_spRenClip, EButton._REDIRECT);
        layout.mh_spRenProgress = AdLayoutParts.Sprite(t, "Progress", new Vector3(0f, -0.9f, 0.1f), o + 2);

        // CloseButton offsets its pieces from this anchor, so moving the anchor shifts button,
        // icon and countdown together.
        layout.mh_objLeft = DialogParts.Child(t, "Left", new Vector3(0f, 1f, 0f)).transform;
        (layout.mh_spRenButtonClosed, layout.mh_boxButtonClosed, layout.mh_spRenButtonClosedIcon, layout.mh_textTimer) =
            AdLayoutParts.CloseButton(layout.mh_objLeft, o + 4);
        return root;
    }
}

/*
 * Creates the rate dialog as a tree under one root and stores the pieces in LayoutRateApp. Orders
 * rise from the veil at 600 through panel 601 and title backing 602 to 603 for title, stars and
 * close button. Most pieces start at the root's origin, and no sprites or title text are set.
 */
using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>Builds the rate dialog's template: veil, panel, title on its backing (which steps the title's language), five stars and a close button.</summary>
public static class LayoutRateAppTemplate
{
    public const int StarCount = 5;

    private static readonly Color TitleBacking = new(1f, 0.86f, 0.91f, 1f);

    public static GameObject Build()
    {
        var root = new GameObject(LayoutRateApp.TemplateName);
        LayoutRateApp layout = root.AddComponent<LayoutRateApp>();
        layout.mh_fon = DialogParts.BuildVeil(root.transform);
        GameObject bg = DialogParts.Child(root.transform, "BG", new Vector3(0f, 0f, 0.1f));
        layout.mh_spRenBG = DialogParts.Sliced(bg, DialogParts.Panel, 1);
        // A plain collider without a button code, so the panel has its own hit area in front of
        // the veil's.
        bg.AddComponent<BoxCollider2D>();
        GameObject title = DialogParts.Child(root.transform, "TitleBg", new Vector3(0f, 0f, 0.05f));
        layout.mh_spRenTitle = DialogParts.Sliced(title, TitleBacking, 2);
        DialogParts.Button(title, EButton._REDIRECT);
        layout.mh_textTitle = DialogParts.Text(root.transform, "Title", Vector3.zero, TextAnchor.LowerCenter, DialogParts.Ink);
        layout.mh_transObjStars = DialogParts.Child(root.transform, "Stars", Vector3.zero).transform;
        // The array is created here, before the loop fills it, so its length always matches
        // StarCount.
        layout.mhl_spRenStars = new SpriteRenderer?[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            GameObject star = DialogParts.Child(layout.mh_transObjStars, "Star" + (i + 1), Vector3.zero);
            SpriteRenderer sprite = star.AddComponent<SpriteRenderer>();
            sprite.sortingOrder = DialogParts.SortingOrder + 3;
            // Every star carries the same code _NONE, so the code alone cannot tell which star was
            // pressed; index 0 holds the object named "Star1".
            DialogParts.Button(star, EButton._NONE);
            layout.mhl_spRenStars[i] = sprite;
        }
        GameObject close = DialogParts.Child(root.transform, "Close", Vector3.zero);
        layout.mh_spRenClose = close.AddComponent<SpriteRenderer>();
        layout.mh_spRenClose.sortingOrder = DialogParts.SortingOrder + 3;
        DialogParts.Button(close, EButton._CANCEL);
        return root;
    }
}

/*
 * Creates the quit dialog as a tree under one root and stores each piece in a LayoutAppQuit field,
 * which is how the layout reaches them. Through DialogParts the veil draws at order 600, the panel
 * at 601 and the texts at 603. Wording, sizes and final text positions are not set here.
 */
using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>Builds the quit dialog's template: veil, panel, statement and question lines, quit and continue buttons.</summary>
public static class LayoutAppQuitTemplate
{
    public static GameObject Build()
    {
        var root = new GameObject(LayoutAppQuit.TemplateName);
        LayoutAppQuit layout = root.AddComponent<LayoutAppQuit>();
        layout.mh_fon = DialogParts.BuildVeil(root.transform);
        layout.mh_spRenBg = DialogParts.Sliced(DialogParts.Child(root.transform, "Bg", new Vector3(0f, 0f, 0.1f)), DialogParts.Panel, 1);
        layout.mh_textTitle1 = DialogParts.Text(root.transform, "Title1", Vector3.zero, TextAnchor.MiddleLeft, DialogParts.Ink);
        layout.mh_textTitle2 = DialogParts.Text(root.transform, "Title2", Vector3.zero, TextAnchor.MiddleLeft, DialogParts.Ink);
        layout.mh_textButAppQuit = DialogParts.Text(root.transform, "ButAppQuit", Vector3.zero, TextAnchor.MiddleRight, DialogParts.Ink);
        // The press target goes on the text's own object, so the text must be built first; _YES
        // here and _LAITER below tell the two presses apart.
        layout.mh_boxButAppQuit = DialogParts.Button(layout.mh_textButAppQuit.gameObject, EButton._YES);
        layout.mh_textButContinue = DialogParts.Text(root.transform, "ButContinue", Vector3.zero, TextAnchor.MiddleRight, DialogParts.Ink);
        layout.mh_boxButContinue = DialogParts.Button(layout.mh_textButContinue.gameObject, EButton._LAITER);
        return root;
    }
}

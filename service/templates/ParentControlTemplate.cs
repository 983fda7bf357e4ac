/*
 * Builds the gate that asks for the answer to a sum, and returns its FrameParentControl with the
 * references filled in. Build nests the parts as root, Scale and Panel: the veil hangs from the
 * root, so scaling the panel leaves it alone, while titles, sum and buttons move and scale with
 * the panel. The titles, the addends, the answer place and the ten answer buttons get no text
 * here; just the plus and equals signs are fixed.
 */
using Zafi.SDK.UI;
using static Zafi.SDK.Templates.SettingsParts;

namespace Zafi.SDK.Templates;

/// <summary>
/// The parental gate's scene objects: a dimming veil, and on a scaled panel the two title lines, the sum line
/// (first addend + second addend = answer place), the close button and ten answer buttons in two rows.
/// </summary>
public static class ParentControlTemplate
{
    public const int AnswerCount = 10;
    private const int PerRow = 5;
    private const float AnswerStep = 0.36f;
    /// <summary>
    /// One height per row of answers. AnswerCount divided by PerRow, rounded up, must not exceed
    /// the number of entries, or Build indexes past the end of this array.
    /// </summary>
    private static readonly float[] RowY = [-0.16f, -0.5f];

    public static FrameParentControl Build(Transform _frames, Font? _font)
    {
        GameObject root = Child(_frames, "FrameParentControl", new Vector3(0f, 0f, -0.3f));
        FrameParentControl gate = root.AddComponent<FrameParentControl>();
        gate.m_keyCategory = "parentControl";
        // Sliced adds a renderer on each call, so it is called once and the result is stored both
        // bare and wrapped. The veil's colour has alpha 0, so it starts out invisible.
        SpriteRenderer veil = Sliced(Child(root.transform, "BgFon", new Vector3(0f, 1f, 0f)), GateVeil);
        gate.mh_spRenBgFon = veil;
        gate.mc_ysBgFon = new ZImage(veil);

        GameObject scale = Child(root.transform, "Scale", new Vector3(0f, 0f, -0.05f));
        gate.mh_transScale = scale.transform;
        // The frames' parent stands at y −1, so the panel's centre starts at y −2, one unit below
        // the screen's bottom edge.
        GameObject panel = Child(scale.transform, "Panel", new Vector3(0f, -1f, 0f));
        gate.mh_trans = panel.transform;
        gate.mc_ysFrameBg = new ZImage(Sliced(panel, Panel));

        gate.mh_textTitle1 = Text(panel.transform, "Title1", new Vector3(0f, 0.55f, -0.01f), 40, TextAnchor.MiddleCenter, Ink, _font);
        gate.mh_textTitle2 = Text(panel.transform, "Title2", new Vector3(0f, 0.41f, -0.01f), 28, TextAnchor.MiddleCenter, Ink, _font);

        GameObject numbers = Child(panel.transform, "Numbers", new Vector3(0f, 0.17f, -0.01f));
        gate.mh_transNumbers = numbers.transform;
        gate.mm_exampleBGs = new ZImage(Sliced(numbers, SumLine));
        // The five columns are 0.22 apart and centred on the line. The signs' meshes aren't stored
        // in the gate, so their text is set on the spot.
        gate.mh_textNumber_1 = Number(numbers.transform, "Number1", -0.44f, _font);
        Number(numbers.transform, "Plus", -0.22f, _font).text = "+";
        gate.mh_textNumber_2 = Number(numbers.transform, "Number2", 0f, _font);
        Number(numbers.transform, "Equals", 0.22f, _font).text = "=";
        gate.mh_textNumber_answer = Number(numbers.transform, "Answer", 0.44f, _font);
        gate.mh_textNumber_answer.color = Answer;

        ButtonSetting close = ExitButton(panel.transform, "ButBack", new Vector3(0.82f, 0.6f, -0.02f), EButtonSettings._CLOSED);
        gate.mh_transButBack = close.transform;
        gate.mc_butBack = close;

        var answers = new ButtonFrameParentControl[AnswerCount];
        for (int i = 0; i < AnswerCount; i++)
        {
            // Subtracting half of PerRow − 1 centres the row. For i = 7 the column is 2, so x is
            // (2 − 2) · 0.36 = 0 and the row is 7 / 5 = 1, at y −0.5; for i = 0, x is −0.72.
            float x = (i % PerRow - (PerRow - 1) * 0.5f) * AnswerStep;
            answers[i] = AnswerButton(panel.transform, i, new Vector3(x, RowY[i / PerRow], -0.02f), _font);
        }
        gate.ml_butFrameParentControl = answers;
        // The curve peaks at 1 and ends at 0.77, not at 0 or 1, so code that plays it is left with
        // that last value.
        gate.mac_scaleHit = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 1f), new Keyframe(1f, 0.77f));
        return gate;
    }

    private static TextMesh Number(Transform _parent, string _name, float _x, Font? _font) =>
        Text(_parent, _name, new Vector3(_x, 0f, -0.01f), 70, TextAnchor.MiddleCenter, Ink, _font);

    private static ButtonFrameParentControl AnswerButton(Transform _parent, int _index, Vector3 _position, Font? _font)
    {
        GameObject go = Child(_parent, "Answer" + _index, _position);
        ButtonFrameParentControl button = go.AddComponent<ButtonFrameParentControl>();
        // The ten buttons share the code _NONE, so the code can't tell which answer was pressed;
        // the button object itself has to.
        button.me_button = EButtonSettings._NONE;
        button.mh_trans = go.transform;
        button.m_clickScaleHeight = 0.12f;
        button.mc_ysRenBg = new ZImageWithBox(Sliced(go, ButtonActive), go.AddComponent<BoxCollider2D>());
        button.mh_text = Text(go.transform, "Number", new Vector3(0f, 0f, -0.01f), 60, TextAnchor.MiddleCenter, ButtonText, _font);
        return button;
    }
}

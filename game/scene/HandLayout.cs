/*
 * Parses a tab-separated text table into arrays indexed by finger and a few values shared by the
 * whole hand. Load skips blank and '#' lines and hands each other row to Read, which picks the
 * target by the first column and, for finger rows, the third. Rows may come in any order, and
 * whatever no row sets keeps its default of zero or null.
 */
using System.Globalization;

/// <summary>
/// Where the nails, problem holders and ring places sit on the hand pictures, read from the table the art
/// generator writes beside them (Game/Hand/Layout), so the scene and the pictures never disagree.
/// </summary>
public sealed class HandLayout
{
    public const string Path = "Game/Hand/Layout";

    public readonly Vector2[] NailAnchor = new Vector2[C_MG_ChoiseFinger.FingerCount];
    public readonly float[] NailRotation = new float[C_MG_ChoiseFinger.FingerCount];
    public readonly float[] NailScale = new float[C_MG_ChoiseFinger.FingerCount];
    /// <summary>
    /// Stays null for a finger without a problemY row; the hand builder reads entry 0, so each
    /// finger needs at least one value.
    /// </summary>
    public readonly float[][] ProblemY = new float[C_MG_ChoiseFinger.FingerCount][];
    public readonly Vector2[] RingPlace = new Vector2[C_MG_ChoiseFinger.FingerCount];
    public readonly float[] RingRotation = new float[C_MG_ChoiseFinger.FingerCount];
    public Vector2 TattooCentre;
    /// <summary>
    /// Not a point: x is the touch box's height and y its centre's height, as CloseUp applies them.
    /// </summary>
    public Vector2 SmallCollider;
    public Vector2 BigCollider;
    public float ColliderWidth;

    public static HandLayout Load()
    {
        var layout = new HandLayout();
        string text = Resources.Load<TextAsset>(Path)?.text ?? "";
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            layout.Read(line.Split('\t'));
        }
        return layout;
    }

    private void Read(string[] f)
    {
        switch (f[0])
        {
            case "finger":
                int i = int.Parse(f[1], CultureInfo.InvariantCulture);
                switch (f[2])
                {
                    case "nail":
                        NailAnchor[i] = new Vector2(N(f[3]), N(f[4]));
                        NailRotation[i] = N(f[5]);
                        NailScale[i] = N(f[6]);
                        break;
                    case "problemY":
                        // Takes every column from the fourth on: values 0.1 and 0.2 for finger 2
                        // give ProblemY[2] = [0.1, 0.2].
                        ProblemY[i] = f.Skip(3).Select(N).ToArray();
                        break;
                    case "ring":
                        RingPlace[i] = new Vector2(N(f[3]), N(f[4]));
                        RingRotation[i] = N(f[5]);
                        break;
                }
                break;
            case "tattoo":
                TattooCentre = new Vector2(N(f[2]), N(f[3]));
                break;
            case "closeup" when f[1] == "collider":
                // Both collider rows write the one width, so the later row decides it.
                ColliderWidth = N(f[4]);
                Vector2 entry = new(N(f[6]), N(f[8]));
                if (f[2] == "small") SmallCollider = entry;
                else BigCollider = entry;
                break;
        }
    }

    /// <summary>
    /// The invariant culture keeps '.' as the decimal point on devices whose language uses a comma.
    /// </summary>
    private static float N(string _s) => float.Parse(_s, NumberStyles.Float, CultureInfo.InvariantCulture);
}

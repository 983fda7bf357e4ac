/// <summary>
/// What the manicure level shows and where, in world units (the camera shows 2 units from bottom to top; a touch
/// target of 0.16 units is 150 pixels on a 1080 x 1920 phone).
/// </summary>
public static class ManicureContent
{
    public const string Background = "Game/Manicure/Background";
    /// <summary>The table continues on both sides of the background for wide screens.</summary>
    public const string TableLeft = "Game/Manicure/TableLeft";
    public const string TableRight = "Game/Manicure/TableRight";
    public const string MatFolder = "Game/Mats/";
    public const int MatCount = 6;
    public static readonly Vector2 MatPosition = new(0f, 0.02f);

    /// <summary>
    /// The hand's show animation moves it to local y -1 in its holder; the holder is scaled and placed so that the
    /// sleeve's end stays behind the panel at this world y.
    /// </summary>
    public const float HandBottom = -0.68f;
    public const float HandScale = 1.1f;
    /// <summary>Half the hand's width from the thumb to the little finger, so that on narrow screens the hand shrinks to fit.</summary>
    public const float HandHalfWidth = 0.5f;
    public const string HandFolder = "Game/Hand/";
    public const string HandShadow = "Game/Hand/Shadow";
    public const string Hint = "Game/Hand/Hint";
    public const float HintScale = 0.55f;
    public const string ProblemFolder = "Game/Hand/Problems/";

    /// <summary>Natural nail colour of each client.</summary>
    public static readonly Color[] NailColor =
    [
        new(1f, 0.86f, 0.88f, 1f),
        new(0.98f, 0.8f, 0.78f, 1f),
        new(0.95f, 0.74f, 0.7f, 1f),
        new(0.88f, 0.66f, 0.62f, 1f),
    ];

    /// <summary>A hand finger's touch box in its own turned frame, centred a little down from the cuticle.</summary>
    public static readonly Vector2 FingerTouchCenter = new(0f, -0.03f);
    public static readonly Vector2 FingerTouchSize = new(0.15f, 0.26f);

    /// <summary>Problem marks of each kind, in the problem holder's frame (the nail tip): the file's rough edge at the tip, the buffer's dull patch mid-nail, the nippers' hangnail at the cuticle.</summary>
    public static readonly Vector2[] ProblemOffset = [new(0f, -0.005f), new(0f, -0.04f), new(0.01f, -0.075f)];
    public const float ProblemScale = 0.6f;
    public static readonly Vector2 ProblemTouchSize = new(0.13f, 0.1f);
    public const float ProblemZ = -0.05f;

    public const int NailForms = 6;
    public const string NailFolder = "Game/Nail/";
    public const string FingerFolder = "Game/Finger/";
    public const string FingerShadow = "Game/Finger/Shadow";
    /// <summary>The close-ups' holder: the nail's cuticle sits here when a close-up is in place.</summary>
    public static readonly Vector2 CloseUpPlace = new(0f, 0.2f);
    public const string Glitter = "Game/Particles/Glitter";

    public const string Highlight = "Game/Buttons/Highlight";
}

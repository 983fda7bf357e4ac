/// <summary>Sounds, the fader's curve and the effects of the game shell.</summary>
public static class ShellContent
{
    public const string MusicFolder = "Game/Sounds/Music/";
    public const int MusicCount = 4;
    public const string ClickFolder = "Game/Sounds/Click/";
    public const int ClickCount = 12;
    /// <summary>Voices 0 to 3 and tool noises 5 to 11; number 4 is unused.</summary>
    public const string CharacterFolder = "Game/Sounds/Character/";
    public const int CharacterCount = 12;

    public const string Fader = "Game/Common/Fader";
    /// <summary>The fader's square is stretched over more than any window shows.</summary>
    public static readonly Vector3 FaderScale = new(300f, 150f, 1f);
    public const float FaderZ = -1f;
    public static readonly (float Time, float Alpha)[] FaderCurve = [(0f, 0f), (0.5f, 0.6f), (1f, 1f)];

    public const string Pointer = "Game/Common/Pointer";
    public const string Sparkle = "Game/Particles/Sparkle";
    public const string Star = "Game/Particles/Star";
    public const string Heart = "Game/Particles/Heart";
    public const string Confetti = "Game/Particles/Confetti/0";
    public const string Trail = "Game/Particles/Trail";
    public const float EffectsZ = -2f;

    /// <summary>The salute shoots from both bottom corners.</summary>
    public static readonly Vector2 SaluteLeft = new(-0.5f, -1.05f);
    public static readonly Vector2 SaluteRight = new(0.5f, -1.05f);

    public static readonly Color TrailColor = new(1f, 0.55f, 0.8f, 1f);
    public static readonly Color CameraBackground = new(0.99f, 0.9f, 0.94f, 1f);
}

/// <summary>The tool panel's rows: what each offers, where its icons rest, and the instruments' make-up.</summary>
public static class PanelContent
{
    public const string Strip = "Game/Panel/Strip";
    public const string IconBack = "Game/Panel/IconBack";
    public const string Eraser = "Game/Panel/Eraser";
    /// <summary>The panel stands on the bottom edge, in front of the hand and behind the buttons.</summary>
    public static readonly Vector3 Place = new(0f, -1f, -0.5f);
    public const float IconY = 0.23f;
    public const float IconSpacing = 0.2f;
    /// <summary>An icon's picture fits this square; its touch box is a little larger than 150 pixels at 1080 x 1920.</summary>
    public const float IconPicture = 0.13f;
    public static readonly Vector2 IconTouchSize = new(0.17f, 0.17f);

    /// <summary>The pictures of each row's icons, by step; empty for the rows built otherwise.</summary>
    public static string[] Icons(E_Instrument _row) => _row switch
    {
        E_Instrument.mats => Numbered("Game/Panel/Mats/", 6),
        E_Instrument.nail => Numbered("Game/Panel/Nails/", 6),
        E_Instrument.lackAbstract => [Eraser, .. Numbered("Game/Panel/Abstract/", 8)],
        E_Instrument.pattern => [Eraser, .. Numbered("Game/Panel/Pattern/", 8)],
        E_Instrument.stickers => Numbered("Game/Stickers/", 12),
        E_Instrument.jewelry => Numbered("Game/Jewels/", 10),
        E_Instrument.tatu => Numbered("Game/Tattoos/", 8),
        E_Instrument.ring => Numbered("Game/Rings/", 8, "/Carried"),
        _ => [],
    };

    // Instruments: instrument k treats problem kind k. They hang from their tip, so they rest high in the strip.
    public const string File = "Game/Instruments/0/File";
    public const string Buffer = "Game/Instruments/1/Buffer";
    public const string BladeA = "Game/Instruments/2/BladeA";
    public const string BladeB = "Game/Instruments/2/BladeB";
    public const string Rivet = "Game/Instruments/2/Rivet";
    public const string Check = "Game/Instruments/Check";
    public const string Dust = "Game/Particles/Dust";
    public static readonly Vector3[] InstrumentRest = [new(-0.3f, 0.42f, 0f), new(0f, 0.42f, 0f), new(0.3f, 0.34f, 0f)];
    /// <summary>Touch box of the file and the buffer, which hang below their tip, and of the nippers around their rivet.</summary>
    public static readonly Vector2 HangingTouchCenter = new(0f, -0.15f);
    public static readonly Vector2 HangingTouchSize = new(0.18f, 0.3f);
    public static readonly Vector2 NippersTouchCenter = new(0f, -0.03f);
    public static readonly Vector2 NippersTouchSize = new(0.18f, 0.3f);
    /// <summary>The nippers' tip, above their rivet.</summary>
    public static readonly Vector2 NippersTip = new(0f, 0.12f);
    public static readonly Vector2 CheckPlace = new(0.06f, -0.04f);
    public static readonly (float Time, float Value)[] FileWork = [(0f, 0f), (0.25f, 0.025f), (0.75f, -0.025f), (1f, 0f)];
    public static readonly (float Time, float Value)[] BufferWork = [(0f, 0f), (0.25f, -0.03f), (0.75f, 0.03f), (1f, 0f)];
    public static readonly (float Time, float Value)[] BladeAWork = [(0f, 0f), (0.5f, 14f), (1f, 0f)];
    public static readonly (float Time, float Value)[] BladeBWork = [(0f, 0f), (0.5f, -14f), (1f, 0f)];

    // The lacquer and glitter rows: the palette, the icon that keeps its last colour, and the cotton pad.
    public const string PaletteLack = "Game/Panel/Palette/Lack";
    public const string PaletteGlitter = "Game/Panel/Palette/Glitter";
    public const string PaletteFrame = "Game/Panel/Palette/Frame";
    public const string PaletteIcon = "Game/Panel/PaletteIcon";
    public const string PaletteIconOverlay = "Game/Panel/PaletteIconOverlay";
    public const string Lens = "Game/Panel/Lens";
    public const string LensPreview = "Game/Panel/LensPreview";
    public const string CottonPad = "Game/Panel/CottonPad";
    public static readonly Vector2 PalettePlace = new(-0.2f, IconY);
    public const float PaletteScale = 0.62f;
    /// <summary>The layer of the palettes' colour meshes, the only one the lens's ray reads.</summary>
    public const int PaletteLayer = 8;
    public const float PaletteDepth = 0.01f;
    public static readonly Vector2 PaletteIconPlace = new(0.2f, IconY);
    public static readonly Vector2 PadPlace = new(0.4f, IconY);
    public const float PadScale = 0.72f;
    /// <summary>Scale of the frame the pad's picture bobs in: its hop of 0.45 is 0.07 world units.</summary>
    public const float PadBobFrame = 0.15f;
    public static readonly Color LackStart = new(1f, 0.3f, 0.45f, 1f);
    public static readonly Color GlitterStart = new(0.62f, 0.5f, 0.91f, 1f);

    private static string[] Numbered(string _folder, int _count, string _suffix = "") =>
        Enumerable.Range(0, _count).Select(i => _folder + i + _suffix).ToArray();
}

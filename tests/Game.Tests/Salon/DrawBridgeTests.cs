/*
 * Checks what painting sends to the Java canvas: the method names, the order of the arguments and
 * their types. RecordingCanvas takes the canvas's place and gives back each call as a line of
 * text, so a test compares whole lists of lines in order. The table-driven test calls DrawPlagin
 * directly, while the others go through the open paint stage and so also cover sizes and the
 * conversion of screen pixels. The recorder is registered before the bridge is created or the
 * finger is bound, since that is when the canvas behind the calls is chosen.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class DrawBridgeTests
{
    /// <summary>
    /// The first three channels differ, so a swapped pair would show in the recorded line, and
    /// their values print without rounding.
    /// </summary>
    private static readonly Color Pink = new(1f, 0.5f, 0.25f, 1f);
    /// <summary>
    /// The bytes need not be a real picture, because the recorder writes an array only by its
    /// length, here byte[3].
    /// </summary>
    private static readonly byte[] Png = [1, 2, 3];

    /// <summary>
    /// Each row pairs one bridge call with the exact lines it must record. The two sides need not
    /// match: f_SetMask(true, 36) goes out as setSpray with the float first, and f_SetOrnament
    /// makes two Java calls.
    /// </summary>
    public static TheoryData<Action<DrawPlagin>, string[]> Operations => new()
    {
        { p => p.f_Start(Pink, 18, 5), ["initPaint(float 1, float 0.5, float 0.25, float 1, int 18, int 5, float 1.5)"] },
        { p => p.f_InitPaint(Pink, 7, 2), ["initPaint(float 1, float 0.5, float 0.25, float 1, int 7, int 2)"] },
        { p => p.f_AddBitmap(10, 20, Png, 33), ["addBitmap(int 10, int 20, byte[3], int 33)"] },
        { p => p.f_SetStars(Png), ["setStars(byte[3])"] },
        { p => p.f_TouchDown(1.5f, 2f), ["touchDown(float 1.5, float 2)"] },
        { p => p.f_TouchDragg(3f, 4f), ["touchDragg(float 3, float 4)"] },
        { p => p.f_TouchUp(5f, 6f), ["touchUp(float 5, float 6)"] },
        { p => p.f_SetColor(Pink, true), ["setColor(float 1, float 0.5, float 0.25, float 1, boolean true)"] },
        { p => p.f_SetStrokeWidth(12f), ["setStrokeWidth(float 12)"] },
        { p => p.f_SetMask(true, 36f), ["setSpray(float 36, boolean true)"] },
        { p => p.f_SetEraser(), ["setEraser()"] },
        { p => p.f_SetAbstraction(Png, 28f), ["setObstraction(byte[3], float 28)"] },
        { p => p.f_SetNakleici(Png, 4, 8), ["setNakleici(byte[3], int 4, int 8)"] },
        { p => p.f_SetNakleiciClear(Png), ["setNakleiciClear(byte[3])"] },
        { p => p.f_SetOrnamentNext(Png), ["setOrnamentNext(byte[3])"] },
        { p => p.f_SetOrnament(Png), ["setOrnament(byte[3])", "setOrnamentColor()"] },
        { p => p.f_SetImage(Png, 9, 11), ["setImage(byte[3], int 9, int 11)"] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_bridge_operation_calls_its_Java_method_by_name_with_the_Java_argument_order_and_types(Action<DrawPlagin> _operation, string[] _calls)
    {
        using var world = new GameWorld();
        // The height settles the last argument of f_Start: 1920 / 1280 gives the 1.5 in the first
        // row of the table.
        Screen.SetSize(720, 1920);
        RecordingCanvas.Register();
        var bridge = new DrawPlagin();

        _operation(bridge);

        Assert.Equal(_calls, RecordingCanvas.Lines());
    }

    /// <summary>
    /// The factor k follows the height over 1280: 960 gives 0.75 and 2560 gives 2. The widths do
    /// not share one such ratio, so a factor taken from the width would fail here.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f)]
    [InlineData(1280, 2560, 2f)]
    public void Binding_a_nail_sends_the_lacquer_colour_size_0_k_and_the_pictures_position_in_reference_pixels(int _width, int _height, float _k)
    {
        using PaintStage stage = PaintStage.Open(0, _width, _height);
        RecordingCanvas.Register();
        C_NailsController nails = PaintStage.Nails;
        nails.mc_colorLack = Pink;
        // Size 4 is set before binding so that the reset to size 0 can be seen: the expected lines
        // use m_diametr[0], and the used index is checked at the end.
        PaintStage.Level.f_SetDiametr(4);
        Transform nail = PaintStage.Finger.f_GetTransform();
        Sprite picture = nails.f_GetNail()!;
        Vector2 screen = GameWorld.ScreenOf(nail.position);
        // Screen pixels are divided by k to get reference pixels. Only x is then moved left by
        // half the picture's width, and the cast drops the fraction toward zero.
        int x = (int)(screen.x / _k - picture.rect.width * 0.5f), y = (int)(screen.y / _k);

        PaintStage.Draw.f_ActivDraw(nail);

        // The invariant culture keeps the decimal point, so 0.75 does not become 0,75 on a machine
        // with other settings.
        string k = _k.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string d = nails.m_diametr[0].ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(new[]
        {
            $"initPaint(float 1, float 0.5, float 0.25, float 1, int {d}, int 5, float {k})",
            $"addBitmap(int {x}, int {y}, byte[{picture.texture.EncodeToPNG().Length}], int {(int)picture.texture.GetNativeTexturePtr()})",
            $"setStars(byte[{nails.ms_stars!.texture.EncodeToPNG().Length}])",
            $"setStrokeWidth(float {d})",
            $"setSpray(float {d}, boolean false)",
        }, RecordingCanvas.Lines());
        Assert.Equal(0, nails.m_idUsedDiametr);
        // The stage keeps the position with its fractions; only the values sent to Java are cut to
        // whole numbers.
        Assert.Equal(new Vector2(screen.x / _k - picture.rect.width * 0.5f, screen.y / _k), PaintStage.Draw._test);
    }

    [Fact]
    public void Sizes_patterns_and_the_eraser_send_what_the_painter_needs()
    {
        using PaintStage stage = PaintStage.Open();
        RecordingCanvas.Register();
        PaintStage.Draw.f_ActivDraw(PaintStage.Finger.f_GetTransform());
        C_NailsController nails = PaintStage.Nails;
        // Binding has already sent its own calls. They are dropped here so that the expected list
        // holds only what the steps below send.
        RecordingCanvas.Calls.Clear();
        string D(int _size) => nails.m_diametr[_size].ToString(System.Globalization.CultureInfo.InvariantCulture);

        PaintStage.Level.f_SetDiametr(3);
        PaintStage.Draw.f_SetEraser();
        PaintStage.Level.f_SetDiametr(1);
        nails.m_idAbstract = 2;
        PaintStage.Draw.f_SetAbstract();
        PaintStage.Draw.f_SetOrnament();

        // The order shows which size was current at each step: the calls after setEraser still
        // carry size 3, and size 1 appears only once it is set. Both the abstract picture and the
        // pattern leave as setObstraction, although the pattern is sent by the stage's
        // f_SetOrnament; the bridge method of that name sends setOrnament instead.
        Assert.Equal(new[]
        {
            $"setSpray(float {D(3)}, boolean true)", "setStrokeWidth(float 20)",
            "setEraser()", $"setStrokeWidth(float {D(3)})", $"setSpray(float {D(3)}, boolean true)",
            $"setStrokeWidth(float {D(1)})", $"setSpray(float {D(1)}, boolean false)",
            $"setObstraction(byte[{nails.f_GetAbstract()!.texture.EncodeToPNG().Length}], float {D(1)})",
            $"setObstraction(byte[{nails.f_GetPattern()!.texture.EncodeToPNG().Length}], float {D(1)})",
        }, RecordingCanvas.Lines());
    }

    [Fact]
    public void The_operations_without_a_caller_switch_pointer_painting_off_first()
    {
        using PaintStage stage = PaintStage.Open(0, 1280, 2560);
        RecordingCanvas.Register();
        PaintStage.Draw.f_ActivDraw(PaintStage.Finger.f_GetTransform());
        C_NailsController nails = PaintStage.Nails;
        Sprite sticker = nails.f_GetSticker()!;
        RecordingCanvas.Calls.Clear();

        // At this screen height k is 2, so the point (600, 900) becomes (300, 450), and x then
        // loses half the sticker's width.
        PaintStage.Draw.f_SetNakleici(new Vector2(600f, 900f));
        Assert.False(PaintStage.Draw.m_draw);
        // Switched on again by hand, because the call above left it off and the next check would
        // otherwise pass without f_ClearNakleici doing anything.
        PaintStage.Draw.m_draw = true;
        PaintStage.Draw.f_ClearNakleici();
        Assert.False(PaintStage.Draw.m_draw);
        PaintStage.Draw.f_SetOrnamentNext();
        PaintStage.Draw.f_SetNail(sticker);

        // The clear picture serves two calls, setNakleiciClear and setOrnamentNext, while the
        // sticker's own picture serves setNakleici and setOrnament.
        int clear = nails.f_GetTexturesClear()!.texture.EncodeToPNG().Length, picture = sticker.texture.EncodeToPNG().Length;
        Assert.Equal(new[]
        {
            $"setNakleici(byte[{picture}], int {(int)(300f - sticker.rect.width * 0.5f)}, int 450)",
            $"setNakleiciClear(byte[{clear}])",
            $"setOrnamentNext(byte[{clear}])",
            $"setOrnament(byte[{picture}])", "setOrnamentColor()",
        }, RecordingCanvas.Lines());
    }
}

using Salon.TestHost;

namespace Salon.Game.Tests.Support;

/// <summary>
/// The close-up of one finger, open and ready for painting: the client chosen by touch, then the finger's close-up
/// opened as the hand's finger choice opens it (the care steps are skipped; painting does not depend on them).
/// </summary>
public sealed class PaintStage : IDisposable
{
    private PaintStage(GameWorld world) => World = world;

    public GameWorld World { get; }
    public Host Host => World.Host;

    public static C_MG_ChoiseFinger Level => C_MG_ChoiseFinger.mc_this!;
    public static C_Draw Draw => C_Draw.mc_this!;
    public static C_NailsController Nails => C_NailsController.mc_this!;
    public static C_Finger Finger => Level.c_usedFinger!;

    /// <summary>The lacquer layer of the open close-up, whose texture the painter paints.</summary>
    public static SpriteRenderer Lacquer => Finger.s_nail[C_Finger.LayerLacquer].ms_spriteRenderer;

    public static Texture2D LacquerTexture => Lacquer.sprite!.texture;

    /// <summary>A row's icons pop in and its scroll slides into place; presses are allowed again at its end.</summary>
    public const float RowEntrance = 1.6f;

    public static bool IsShown(E_Button _button) => GameWorld.Ui.c_button[GameWorld.Ui.f_GetSlot(_button)]!.gameObject.activeSelf;

    public static PaintStage Open(int _finger = 0, int _width = 540, int _height = 960) =>
        Open(GameWorld.AtClientChoice(), _finger, _width, _height);

    /// <summary>From a world at the client choice (a window test's, say) to the finger's close-up.</summary>
    public static PaintStage Open(GameWorld world, int _finger, int _width, int _height)
    {
        var stage = new PaintStage(world);
        Screen.SetSize(_width, _height);
        world.Host.Frame();
        C_Character client = GameWorld.Start.c_characters[GameWorld.Start.m_idCharacter];
        world.Host.Tap(GameWorld.ScreenOf(client.transform.position + new Vector3(0f, 0.6f, 0f)));
        Assert.True(world.Host.RunUntil(() => C_MG_ChoiseFinger.mc_this is { } l && l.gameObject.activeSelf, 600), "the manicure level did not open");
        // The panel's first row allows presses again when its entrance ends; let it end, then close the panel as
        // the finger choice finds it closed.
        world.SettleSwitch();
        world.Host.Seconds(RowEntrance);
        GameWorld.Ui.f_ActivPanel(false, 0);
        Assert.True(world.Host.RunUntil(() => !GameWorld.Ui.c_panel!.gameObject.activeSelf), "the tool panel did not close");
        Level.StartCoroutine(Level.IEChoiseFinger(_finger));
        Assert.True(world.Host.RunUntil(() => Level.c_usedFinger is not null && GameWorld.Router.m_clik && IsShown(E_Button.next), 900), "the close-up did not open");
        world.Host.Seconds(RowEntrance);
        return stage;
    }

    /// <summary>The screen point of a texel of the lacquer texture (its centre), through the lacquer's transform.</summary>
    public static Vector2 ScreenOfTexel(int _x, int _y)
    {
        Sprite sprite = Lacquer.sprite!;
        var local = new Vector3((_x + 0.5f - sprite.pivot.x) / sprite.pixelsPerUnit, (_y + 0.5f - sprite.pivot.y) / sprite.pixelsPerUnit, 0f);
        return GameWorld.ScreenOf(Lacquer.transform.TransformPoint(local));
    }

    /// <summary>The finger position whose paint point (just above the fingertip) is the given screen point.</summary>
    public static Vector2 FingerUnder(Vector2 _paint)
    {
        Camera camera = Camera.main!;
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(_paint.x, _paint.y, 0f));
        world.y -= C_Draw.PaintLift;
        Vector3 p = camera.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    /// <summary>The middle of the nail's outline in the lacquer texture.</summary>
    public static (int x, int y) NailMiddle()
    {
        Texture2D t = LacquerTexture;
        int minY = int.MaxValue, maxY = int.MinValue;
        for (int y = 0; y < t.height; y++)
            if (t.RawPixels[y * t.width + t.width / 2].a > 0) { minY = Math.Min(minY, y); maxY = Math.Max(maxY, y); }
        return (t.width / 2, (minY + maxY) / 2);
    }

    public Color32 Texel(int _x, int _y) => LacquerTexture.RawPixels[_y * LacquerTexture.width + _x];

    /// <summary>A finger stroke through texels of the lacquer texture, one frame a sample.</summary>
    public void Stroke(params (int x, int y)[] _texels)
    {
        Host.Press(FingerUnder(ScreenOfTexel(_texels[0].x, _texels[0].y)));
        for (int i = 1; i < _texels.Length; i++) Host.Move(FingerUnder(ScreenOfTexel(_texels[i].x, _texels[i].y)));
        Host.Release(FingerUnder(ScreenOfTexel(_texels[^1].x, _texels[^1].y)));
    }

    public void Dispose() => World.Dispose();
}

/*
 * Replays a recorded touch script in the real game window and checks, pixel by pixel, that the
 * lacquer it paints lands on the nail and nowhere else. The test starts the game, moves the
 * script's frames to the current window frame, then stops at three points to read the screen:
 * before the paint, after it, and once the finished hand shows. TexelAt carries a screen pixel
 * back to a texel of the nail's texture and ScreenOfTexel goes the other way, so screen colours
 * and texture contents can be compared. Inside and FarOutside sort texels by the alpha of the
 * lacquer texture.
 */
using Salon.Desktop.Automation;
using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Window;

[Collection(GameWindowCollection.Name)]
public sealed class PaintingWindowTests(WindowFixture fixture)
{
    /// <summary>The script's frames count from the app's start, where the client choice is ready by frame 300.</summary>
    private const int ScriptReady = 300;
    /// <summary>
    /// This and the next two are frame numbers in the script's own count. They become window frames
    /// only after the shift is added, and they must follow the script if its timing changes.
    /// </summary>
    private const int CloseUp = 2780;
    private const int Painted = 3180;
    private const int HandPainted = 3330;

    [WindowFact]
    public void The_painting_script_paints_the_nail_in_two_colours_inside_its_outline_and_the_hand_shows_it() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        world.StartService();
        world.EnterGame();
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        world.Host.Seconds(1f);
        // Moves the script so that its frame 300 falls five frames from now. With the window at
        // frame 412 the shift is 117, and script frame 300 plays at window frame 417.
        int shift = window.Frame + 5 - ScriptReady;
        try
        {
            window.Script = new ScriptPlayer(ScreenshotScript.Load("painting.script", shift));

            // Run takes a number of frames, not a target, so the current frame is subtracted. Here
            // that leaves 2780 + 5 - 300 = 2485 frames.
            window.Run(CloseUp + shift - window.Frame);
            C_MG_ChoiseFinger level = PaintStage.Level;
            Assert.Same(level.c_finger[2], level.c_usedFinger);
            Color32[] before = window.Renderer.ReadScreen();
            // The unpainted texels are the baseline that tells painted texels from bare ones in
            // both loops below.
            Color32[] bare = PaintStage.LacquerTexture.GetPixels32();

            window.Run(Painted + shift - window.Frame);
            Color32[] after = window.Renderer.ReadScreen();
            Texture2D lacquer = PaintStage.LacquerTexture;
            Assert.True(PaintStage.Draw.m_spray, "the script did not end with the spray");

            // Every screen pixel around the nail: those over painted texels changed, those well outside the outline did not
            // (beyond the faint fading sparkles of the finger trail).
            int changed = 0, painted = 0, pink = 0, blue = 0, outside = 0;
            for (int y = 520; y < 780; y++)
                for (int x = 150; x < 390; x++)
                {
                    (int tx, int ty) = TexelAt(PaintStage.Lacquer, x, y);
                    int i = y * Screen.width + x;
                    // Pixels fall into three groups: far outside, painted, and the rest. The rest,
                    // such as the band of three texels around the outline, is not judged, because
                    // filtering may blend paint into it.
                    if (FarOutside(lacquer, tx, ty))
                    {
                        outside++;
                        Assert.True(Rgb(before[i], after[i]) <= 30, $"({x}, {y}) outside the nail changed from {before[i]} to {after[i]}");
                        continue;
                    }
                    // Inside must come first: it rejects texels beyond the texture, which would
                    // otherwise give a wrong or invalid index. A texel counts as painted when its
                    // four channels together moved by at least 200 of a possible 1020.
                    if (!Inside(lacquer, tx, ty) || Distance(lacquer.RawPixels[ty * lacquer.width + tx], bare[ty * lacquer.width + tx]) < 200) continue;
                    painted++;
                    if (Rgb(before[i], after[i]) > 40) changed++;
                    if (after[i].r > after[i].b + 60) pink++;
                    if (after[i].b > after[i].r + 60) blue++;
                }
            // The loops visit 240 by 260 pixels, 62400 in all. These minimum counts keep the test
            // from passing when the nail lies elsewhere and hardly a pixel was compared.
            Assert.True(outside > 20000, $"only {outside} pixels checked outside the nail");
            Assert.True(painted > 3000, $"only {painted} painted pixels");
            Assert.True(changed > painted * 0.9f, $"{changed} of {painted} painted pixels changed on screen");
            Assert.True(pink > 1000 && blue > 1000, $"{pink} pink and {blue} blue pixels: the nail is not in two colours");

            window.Run(HandPainted + shift - window.Frame);
            Assert.True(level.c_hand.gameObject.activeSelf);
            Color32[] hand = window.Renderer.ReadScreen();
            SpriteRenderer finished = level.c_hand.c_finger[2].c_nail[1].ms_spriteRenderer;
            // The hand's nail draws the very texture that was painted, so a texel's coordinates
            // can be projected through this second renderer too.
            Assert.Same(lacquer, finished.sprite!.texture);
            int shown = 0, samples = 0;
            // Takes each sixth texel in both directions, about one in 36, which is enough for a
            // share.
            for (int ty = 0; ty < lacquer.height; ty += 6)
                for (int tx = 0; tx < lacquer.width; tx += 6)
                {
                    Color32 texel = lacquer.RawPixels[ty * lacquer.width + tx];
                    if (!Inside(lacquer, tx, ty) || Distance(texel, bare[ty * lacquer.width + tx]) < 200) continue;
                    Vector2 at = ScreenOfTexel(finished, tx, ty);
                    samples++;
                    // The hand is drawn at another size and blended by filtering, so a looser
                    // limit of 90 applies, and 60 percent of the samples suffice.
                    if (Rgb(hand[(int)at.y * Screen.width + (int)at.x], texel) < 90) shown++;
                }
            Assert.True(samples > 100 && shown > samples * 0.6f, $"the hand shows {shown} of {samples} painted texels");
        }
        finally { window.Script = null; }
    });

    // Screen alpha carries no meaning; colours are compared on red, green and blue.
    private static int Rgb(Color32 _a, Color32 _b) => Math.Abs(_a.r - _b.r) + Math.Abs(_a.g - _b.g) + Math.Abs(_a.b - _b.b);

    private static int Distance(Color32 _a, Color32 _b) => Math.Abs(_a.r - _b.r) + Math.Abs(_a.g - _b.g) + Math.Abs(_a.b - _b.b) + Math.Abs(_a.a - _b.a);

    /// <summary>
    /// The range checks run before the index is formed, so coordinates off the texture simply count
    /// as outside. Any alpha above zero counts as inside.
    /// </summary>
    private static bool Inside(Texture2D _t, int _x, int _y) => _x >= 0 && _y >= 0 && _x < _t.width && _y < _t.height && _t.RawPixels[_y * _t.width + _x].a > 0;

    // No texel of the outline within three texels: filtering cannot carry paint there.
    private static bool FarOutside(Texture2D _t, int _x, int _y)
    {
        // Looks at the 7 by 7 block centred on the texel and stops at the first one that belongs
        // to the nail.
        for (int dy = -3; dy <= 3; dy++)
            for (int dx = -3; dx <= 3; dx++)
                if (Inside(_t, _x + dx, _y + dy)) return false;
        return true;
    }

    private static (int, int) TexelAt(SpriteRenderer _renderer, int _x, int _y)
    {
        Sprite sprite = _renderer.sprite!;
        // Half a pixel is added to aim at the pixel's centre rather than its corner.
        Vector3 world = Camera.main!.ScreenToWorldPoint(new Vector3(_x + 0.5f, _y + 0.5f, 0f));
        Vector3 local = _renderer.transform.InverseTransformPoint(world);
        // Floor, not a plain cast, because a cast rounds towards zero: -0.4 would become column 0
        // and pass for a texel of the texture, while Floor gives -1.
        return ((int)MathF.Floor(local.x * sprite.pixelsPerUnit + sprite.pivot.x), (int)MathF.Floor(local.y * sprite.pixelsPerUnit + sprite.pivot.y));
    }

    private static Vector2 ScreenOfTexel(SpriteRenderer _renderer, int _x, int _y)
    {
        // Reverses TexelAt for the centre of a texel: the pivot is taken off, texels become local
        // units, and the transform and camera do the rest.
        Sprite sprite = _renderer.sprite!;
        var local = new Vector3((_x + 0.5f - sprite.pivot.x) / sprite.pixelsPerUnit, (_y + 0.5f - sprite.pivot.y) / sprite.pixelsPerUnit, 0f);
        return GameWorld.ScreenOf(_renderer.transform.TransformPoint(local));
    }
}

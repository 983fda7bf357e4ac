/*
 * Drives the game through GameWorld and ManicurePlay and measures the live scene's buttons and
 * colliders for use by finger. One theory pins the table of buttons and slots. The other tests
 * walk through screens and call two helpers: Check holds box colliders to a minimum size and a
 * lowest edge, and Apart measures the gaps between round buttons. Both helpers assert as they go
 * and pass when they find nothing, so each walk also requires a minimum count. Limits are in world
 * units, at 960 pixels per unit.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.UI;

[Collection(GameCollection.Name)]
public sealed class TouchTargetTests
{
    /// <summary>10 mm on a 6-inch 1080 x 1920 phone is 150 pixels, and the camera shows 2 units over 1920 pixels.</summary>
    private const float MinSide = 150f / 960f;
    /// <summary>
    /// A touch box may not reach below this world height; raising it by 0.01 asks for about 10 more
    /// pixels of clear edge.
    /// </summary>
    private const float LowestY = -0.9f;

    /// <summary>
    /// The rows leave out slot 4, which the body requires to be empty, so a row for it would fail.
    /// </summary>
    [Theory]
    [InlineData(0, E_Button.quit)]
    [InlineData(1, E_Button.zafi)]
    [InlineData(2, E_Button.rate)]
    [InlineData(3, E_Button.sound)]
    [InlineData(5, E_Button.home)]
    [InlineData(6, E_Button.next)]
    [InlineData(7, E_Button.back)]
    [InlineData(8, E_Button.lack)]
    [InlineData(9, E_Button.blesk)]
    [InlineData(10, E_Button.lackAbstract)]
    [InlineData(11, E_Button.photo)]
    [InlineData(12, E_Button.tatu)]
    [InlineData(13, E_Button.ring)]
    [InlineData(14, E_Button.pattern)]
    [InlineData(15, E_Button.nextHand)]
    [InlineData(16, E_Button.homeDone)]
    [InlineData(17, E_Button.arrowLeft)]
    [InlineData(18, E_Button.arrowRight)]
    [InlineData(19, E_Button.albom)]
    public void EveryButtonSitsInItsSlotAndIsFoundThereByItsValue(int slot, E_Button value)
    {
        using var world = GameWorld.AtClientChoice();
        Assert.Equal(value, GameWorld.Ui.c_button[slot]!.e_enum);
        Assert.Equal(slot, GameWorld.Ui.f_GetSlot(value));
        Assert.Null(GameWorld.Ui.c_button[4]);
        // A button without a slot must give -1 rather than a slot number.
        Assert.Equal(-1, GameWorld.Ui.f_GetSlot(E_Button.clearNail));
    }

    [Fact]
    public void EveryTouchTargetOfTheManicureLevelIsLargeEnoughAndClearOfTheBottomEdge()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        // Shared by the steps below: a collider that stays on from one step to the next is counted
        // once.
        var seen = new HashSet<Collider>();
        Check(seen, "mats");
        play.TapButton(E_Button.next);
        Check(seen, "nail forms");
        play.TapButton(E_Button.next);
        Check(seen, "instruments");
        for (int kind = 0; kind < C_Hand.ProblemKinds; kind++) play.TreatKind(kind);
        play.Settle();
        Check(seen, "finger choice");
        play.OpenFinger(0);
        Check(seen, "close-up");
        play.TapButton(E_Button.blesk);
        Check(seen, "glitter");
        play.TapButton(E_Button.next);
        Check(seen, "stickers");
        // Check passes when nothing matches its filter, so this count keeps an empty or wrongly
        // tagged scene from passing.
        Assert.True(seen.Count > 30, $"only {seen.Count} touch targets were checked");
    }

    /// <summary>5 mm on a 6-inch 1080 x 1920 phone (367 pixels per inch), in world units at 960 pixels per unit.</summary>
    private const float MinGap = 5f / 25.4f * 367.2f / 960f;

    [Fact]
    public void TheClientChoicesRoundButtonsAreAtLeast5mmApartEdgeToEdge()
    {
        using var world = GameWorld.AtClientChoice();
        // MinGap rests on 1920 pixels over 2 units, so the size is set and two frames run before
        // anything is measured.
        Screen.SetSize(1080, 1920);
        world.Host.Frames(2);
        Assert.True(Apart("client choice") >= 3);
    }

    [Fact]
    public void TheManicureLevelsAndTheAlbumsRoundButtonsAreAtLeast5mmApartEdgeToEdgeAtEveryStep()
    {
        using var world = GameWorld.AtClientChoice();
        Screen.SetSize(1080, 1920);
        world.Host.Frames(2);
        var play = new ManicurePlay(world);
        play.EnterFromClientChoice();
        int most = 0;
        // Apart asserts at each step the tour reports; the largest count is kept because a single
        // step may show few buttons.
        ManicureTour.Run(play, step => most = Math.Max(most, Apart(step)));
        Assert.True(most >= 6, $"at most {most} round buttons were shown together");

        play.TapButton(E_Button.homeDone);
        world.SettleSwitch();
        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.albom));
        Assert.True(world.Host.RunUntil(() => GameWorld.Album.gameObject.activeSelf, 600), "the album did not open");
        world.SettleSwitch();
        world.Host.Seconds(GameWorld.ButtonPop);
        Apart("album");
        // A fresh set: the album's boxes are measured, but their number is not checked.
        Check([], "album");
    }

    // Every pair of round buttons shown together (the clients' arrows are not round); returns how many were shown.
    private static int Apart(string _step)
    {
        var shown = EngineObject.FindObjectsOfType<C_Button>()
            .Where(b => b.gameObject.activeInHierarchy && b is not C_ButtonArrow)
            .Select(b => (b.e_enum, Picture: b.transform.Find(ButtonBuilder.Picture)!.gameObject.GetComponent<SpriteRenderer>()!.bounds))
            .ToList();
        foreach (var a in shown)
            foreach (var b in shown)
            {
                // Ordering by enum value takes a pair once instead of twice and skips a button
                // against itself.
                if (a.e_enum >= b.e_enum) continue;
                // Half the sum of the widths stands for the two radii. With widths 0.2 and 0.3 and
                // centres 0.35 apart, the gap is 0.35 - 0.25 = 0.10 and passes the limit of about
                // 0.075; centres 0.30 apart leave 0.05 and fail.
                float gap = Vector2.Distance(a.Picture.center, b.Picture.center) - (a.Picture.size.x + b.Picture.size.x) * 0.5f;
                Assert.True(gap >= MinGap, $"{_step}: {a.e_enum} and {b.e_enum} are {gap:0.000} apart, wanted {MinGap:0.000}");
            }
        return shown.Count;
    }

    private static void Check(HashSet<Collider> _seen, string _step)
    {
        foreach (BoxCollider box in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            GameObject go = box.gameObject;
            if (!box.enabled || !go.activeInHierarchy) continue;
            // A box under another tag is neither measured nor counted.
            if (go.tag is not (C_TouchController.TagInput or C_TouchController.TagPlayer or C_TouchController.TagDecor)) continue;
            Vector3 scale = go.transform.lossyScale;
            // The collider's size is local, so the world scale is applied; Abs keeps a mirrored
            // object's negative scale from giving a negative side.
            float w = MathF.Abs(box.size.x * scale.x), h = MathF.Abs(box.size.y * scale.y);
            // The shorter side must reach 150 / 960, about 0.156 units; the 1e-4 absorbs float
            // rounding.
            Assert.True(MathF.Min(w, h) >= MinSide - 1e-4f, $"{_step}: {go.name} is {w:0.000} x {h:0.000}");
            Assert.True(box.bounds.min.y >= LowestY - 1e-4f, $"{_step}: {go.name} reaches down to {box.bounds.min.y:0.000}");
            _seen.Add(box);
        }
    }
}

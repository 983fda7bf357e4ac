/*
 * Paints four characters in every pose as layered vector shapes on a fixed canvas. Register gives
 * the catalogue one entry per look and pose, each with a callback into Draw, which paints from the
 * back hair forward to the face. The look's hair style chooses the clothes as well as the hair,
 * while the pose changes only the arms and the face. All parts use absolute coordinates with y
 * growing downwards and the figure centred on x 400, so moving one part means checking the parts
 * that overlap it. Helpers that return a path leave its disposal to their caller.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>The four clients in their poses: chibi proportions, big friendly faces.</summary>
public static class ClientArt
{
    /// <summary>
    /// The shapes below are placed by fixed numbers in this 800 by 1200 space, so a new size here
    /// would crop or pad the drawing, not scale it.
    /// </summary>
    public const int Width = 800;
    public const int Height = 1200;
    /// <summary>
    /// Passed to Toon for the large shapes, so one change here reaches them together; small details
    /// pass their own lower numbers.
    /// </summary>
    private const float O = 8;

    /// <summary>
    /// The position in this array becomes the number in the catalogue path, so reordering the
    /// entries would give each number another client's pictures. New entries go at the end.
    /// </summary>
    public static readonly ClientLook[] Looks =
    [
        new("Mia", Skin[0], new SKColor(0xF4, 0xB0, 0x5E), HairStyle.LongWavyBow, Rose, Rose, White, Berry,
            new SKColor(0x4E, 0x8B, 0xC9), new SKColor(0xFF, 0xD3, 0xDA)),
        new("Aiko", Skin[1], new SKColor(0x3C, 0x33, 0x52), HairStyle.TwinBuns, Mint, Lilac, Teal, Purple,
            new SKColor(0x6B, 0x4A, 0x3A), new SKColor(0xFF, 0xDD, 0xD2)),
        new("Zara", Skin[2], new SKColor(0x5B, 0x3A, 0x2C), HairStyle.CurlyPuff, Lemon, Sky, Gold, Coral,
            new SKColor(0x4A, 0x32, 0x28), new SKColor(0xF2, 0xC7, 0xB4)),
        new("Nia", Skin[3], new SKColor(0x2F, 0x25, 0x3A), HairStyle.Braids, Lilac, Purple, Gold, Gold,
            new SKColor(0x3E, 0x2A, 0x22), new SKColor(0xE8, 0xB8, 0xA6)),
    ];

    public static void Register(Catalog cat)
    {
        for (var i = 0; i < Looks.Length; i++)
        {
            // Declared inside the loop so that each callback captures its own look. The callback
            // receives its canvas later, so it must not depend on the loop counter, which has
            // moved on by then.
            var look = Looks[i];
            foreach (var pose in Enum.GetValues<Pose>())
            {
                var p = pose;
                // The pose's enum name is part of the path, so renaming a Pose member renames its
                // picture. The last two arguments put the pivot at the middle of the bottom edge.
                cat.Image($"Game/Clients/{i}/{pose}", Width, Height,
                    $"client {i} ({look.Name}) {Describe(pose)}; pivot at the feet, stand at (0, -0.78)",
                    c => Draw(c, look, p), 0.5f, 0f);
            }
        }
    }

    /// <summary>
    /// Wonder2 has no arm of its own and takes the last one, as would a pose added without a text
    /// here.
    /// </summary>
    private static string Describe(Pose pose) => pose switch
    {
        Pose.Idle => "standing, smiling",
        Pose.Blink => "standing, eyes closed (blink frame)",
        Pose.Happy => "Happy reaction: waving, eyes closed with joy, open smile",
        Pose.Happy2 => "Happy reaction, second frame: the waving hand out to the side",
        Pose.Wonder => "Wonder reaction: hands at cheeks, big eyes, round mouth",
        _ => "Wonder reaction, second frame: sparkling eyes, mouth wider",
    };

    /// <summary>
    /// Later calls cover earlier ones, so the order of the calls is the depth order of the figure.
    /// Nothing is kept between calls: the same look and pose follow the same steps on any canvas.
    /// </summary>
    public static void Draw(SKCanvas c, ClientLook look, Pose pose)
    {
        // Centred at y 1180, close to the soles at 1132 + 50 = 1182, and painted first so that the
        // shoes stand on it.
        using (var shadow = Shapes.Oval(400, 1180, 190, 22))
        {
            Toon.SoftShadow(c, shadow, 10, 0.22f);
        }

        BackHair(c, look);
        Legs(c, look);
        Body(c, look);
        var wonder = pose is Pose.Wonder or Pose.Wonder2;
        // Arms normally go under the neck and head. In the wonder poses the hands rest on the
        // cheeks, so the arms must wait until the face is finished or the head would hide them.
        if (!wonder)
        {
            Arms(c, look, pose);
        }

        Neck(c, look);
        Head(c, look);
        FrontHair(c, look);
        Face(c, look, pose);
        if (wonder)
        {
            Arms(c, look, pose);
        }
    }

    /// <summary>
    /// The legs start at y 960, above the lowest hem of each outfit, so that the clothes painted
    /// next hide their tops. A hem raised above 960 would show the rounded ends.
    /// </summary>
    private static void Legs(SKCanvas c, ClientLook look)
    {
        foreach (var x in new[] { 350f, 450f })
        {
            using var leg = Shapes.RoundRect(x - 28, 960, 56, 200, 26);
            Toon.Shape(c, leg, look.Skin, O, 0.12f, false);
            // Each shoe is pushed 10 outwards from its leg: the left one spans 294 to 386, the
            // right one 414 to 506. The shine below uses the same shift to stay on the shoe.
            using var shoe = Shapes.RoundRect(x - 46 + (x < 400 ? -10 : 10), 1132, 92, 50, 25);
            Toon.Shape(c, shoe, look.Shoes, O);
            Toon.Shine(c, x - 18 + (x < 400 ? -10 : 10), 1146, 7, 0.7f);
        }
    }

    private static void Body(SKCanvas c, ClientLook look)
    {
        // Each case paints the garment first and its print, collar or ornament after it. Braids
        // has no case of its own and gets the dress with belt and star from the default.
        switch (look.Style)
        {
            case HairStyle.LongWavyBow:
                Dress(c, look.Top, 1010);
                // Dress disposes of the path it fills, so the same outline is built again as the
                // clip for the dots. Both calls need the same hem, or the print would end short of
                // the dress or run past it.
                using (var torso = Torso(1010))
                {
                    Print(c, torso, (x, y) => Toon.Dot(c, x, y, 9, WithAlpha(White, 0.75f)), 70);
                }

                Collar(c, look.Accent);
                using (var pocket = Shapes.Heart(455, 880, 30))
                {
                    Toon.Shape(c, pocket, White, 5);
                }

                break;
            case HairStyle.TwinBuns:
                Skirt(c, look.Bottom, 1000);
                // As with the dress, the hem must equal the one given to Skirt, here 1000.
                using (var skirt = SkirtPath(1000))
                {
                    Print(c, skirt, (x, y) =>
                    {
                        using var f = Shapes.Flower(x, y, 13);
                        Toon.Flat(c, f, WithAlpha(White, 0.8f), 0);
                    }, 62);
                }

                // Painted after the skirt so that it overlaps the waist: the shirt ends at 830 +
                // 24 = 854, and the skirt begins at 820.
                Shirt(c, look.Top, 830);
                using (var bow = Shapes.Flower(400, 690, 24, 4, 0.5f, 0))
                {
                    Toon.Shape(c, bow, look.Accent, 5);
                }

                break;
            case HairStyle.CurlyPuff:
                // The shirt goes first because the bib and straps of the overalls lie over it.
                Shirt(c, look.Top, 800);
                Overalls(c, look.Bottom, look.Accent);
                break;
            default:
                Dress(c, look.Top, 1000);
                using (var belt = Shapes.RoundRect(282, 820, 236, 40, 20))
                {
                    Toon.Shape(c, belt, look.Bottom, 6, 0.1f, false);
                }

                using (var star = Shapes.PuffyStar(400, 920, 44))
                {
                    Toon.Shape(c, star, look.Accent, 6);
                }

                break;
        }
    }

    /// <summary>
    /// Builds the closed outline shared by the dresses and the dot print; the caller disposes of
    /// it. The sides flare from x 260 and 540 at y 700, and the last 30 above the hem round the
    /// corners, so the hem must lie well below 730. With a hem of 1010 the straight sides end at
    /// 980.
    /// </summary>
    private static SKPath Torso(float hem)
    {
        var p = new SKPath();
        p.MoveTo(310, 650);
        p.QuadTo(400, 630, 490, 650);
        p.QuadTo(530, 660, 540, 700);
        p.LineTo(590, hem - 30);
        p.QuadTo(595, hem, 560, hem);
        p.LineTo(240, hem);
        p.QuadTo(205, hem, 210, hem - 30);
        p.LineTo(260, 700);
        p.QuadTo(270, 660, 310, 650);
        p.Close();
        return p;
    }

    private static void Dress(SKCanvas c, SKColor color, float hem)
    {
        using var dress = Torso(hem);
        Toon.Shape(c, dress, color, O, 0.08f);
        using var trim = Toon.Stroke(WithAlpha(White, 0.8f), 8);
        // Dashes of 20 with gaps of 16 read as stitching. The line runs 26 above the hem, at y 984
        // for a hem of 1010, and so moves with it.
        trim.PathEffect = SKPathEffect.CreateDash([20, 16], 0);
        c.DrawLine(236, hem - 26, 564, hem - 26, trim);
    }

    /// <summary>A repeating print on a piece of clothing, clipped to it.</summary>
    private static void Print(SKCanvas c, SKPath area, Action<float, float> motif, float step)
    {
        // Save and Restore confine the clip to this print; without them, every later layer would
        // be cut to the garment too.
        c.Save();
        c.ClipPath(area, SKClipOperation.Intersect, true);
        var b = area.Bounds;
        var row = 0;
        // Odd rows start half a step further right, which staggers the motifs. For the dress with
        // hem 1010 the bounds begin at (205, 630), so a step of 70 gives rows at y 672, 742, 812,
        // 882 and 952, starting at x 240 and 275 in turn. The step must be positive, or the loops
        // would not end.
        for (var y = b.Top + step * 0.6f; y < b.Bottom - 20; y += step, row++)
        {
            for (var x = b.Left + (row % 2 == 0 ? step * 0.5f : step); x < b.Right; x += step)
            {
                motif(x, y);
            }
        }

        c.Restore();
    }

    /// <summary>
    /// Two flaps mirrored around x 400 with a gap of 4 between them. Their flat tops at y 648
    /// follow the shoulder line, and the neck, painted later, covers their inner corners.
    /// </summary>
    private static void Collar(SKCanvas c, SKColor color)
    {
        using var left = new SKPath();
        left.MoveTo(330, 648);
        left.QuadTo(330, 720, 398, 700);
        left.LineTo(398, 648);
        left.Close();
        using var right = new SKPath();
        right.MoveTo(470, 648);
        right.QuadTo(470, 720, 402, 700);
        right.LineTo(402, 648);
        right.Close();
        Toon.Shape(c, left, color, 6, 0.1f, false);
        Toon.Shape(c, right, color, 6, 0.1f, false);
    }

    /// <summary>
    /// The shoulders repeat the numbers in Torso, so the same arm positions fit both garments;
    /// change them together. The sides end at the given bottom and the rounded edge reaches 24
    /// lower.
    /// </summary>
    private static void Shirt(SKCanvas c, SKColor color, float bottom)
    {
        using var shirt = new SKPath();
        shirt.MoveTo(310, 650);
        shirt.QuadTo(400, 630, 490, 650);
        shirt.QuadTo(530, 660, 540, 700);
        shirt.LineTo(548, bottom);
        shirt.QuadTo(548, bottom + 24, 520, bottom + 24);
        shirt.LineTo(280, bottom + 24);
        shirt.QuadTo(252, bottom + 24, 252, bottom);
        shirt.LineTo(260, 700);
        shirt.QuadTo(270, 660, 310, 650);
        shirt.Close();
        Toon.Shape(c, shirt, color, O, 0.08f);
        using var neck = new SKPath();
        // Starting at 20 degrees and sweeping 140 follows the lower side of the oval, since angles
        // run clockwise on the canvas. Its lowest point, y 690, stays visible below the neck,
        // which ends at 660.
        neck.AddArc(new SKRect(350, 610, 450, 690), 20, 140);
        using var p = Toon.Stroke(Shade(color, 0.3f), 6);
        c.DrawPath(neck, p);
    }

    /// <summary>
    /// Shared by Skirt and the flower print; the caller disposes of it. The waist is fixed at y
    /// 820, and only the hem moves.
    /// </summary>
    private static SKPath SkirtPath(float hem)
    {
        var skirt = new SKPath();
        skirt.MoveTo(262, 820);
        skirt.LineTo(538, 820);
        skirt.LineTo(600, hem - 20);
        skirt.QuadTo(600, hem, 576, hem);
        skirt.LineTo(224, hem);
        skirt.QuadTo(200, hem, 200, hem - 20);
        skirt.Close();
        return skirt;
    }

    private static void Skirt(SKCanvas c, SKColor color, float hem)
    {
        using var skirt = SkirtPath(hem);
        Toon.Shape(c, skirt, color, O, 0.08f);
        using var pleat = Toon.Stroke(Shade(color, 0.25f), 5);
        // Four pleats divide the skirt into fifths and fan out, because the waist is 276 wide and
        // the hem 400. The first runs from x 317.2 at the top to 280 at the bottom. Steps 0 and 5
        // are left out, as they would fall near the side edges.
        for (var i = 1; i < 5; i++)
        {
            var t = i / 5f;
            c.DrawLine(262 + 276 * t, 840, 200 + 400 * t, hem - 10, pleat);
        }
    }

    /// <summary>
    /// Trousers and bib are one outline; the point at (400, 950) cuts the notch between the legs.
    /// The hem is fixed at 1016, so this garment takes no length.
    /// </summary>
    private static void Overalls(SKCanvas c, SKColor color, SKColor buttons)
    {
        using var pants = new SKPath();
        pants.MoveTo(300, 760);
        pants.LineTo(500, 760);
        pants.LineTo(520, 840);
        pants.LineTo(540, 1000);
        pants.QuadTo(540, 1016, 520, 1016);
        pants.LineTo(420, 1016);
        pants.LineTo(400, 950);
        pants.LineTo(380, 1016);
        pants.LineTo(280, 1016);
        pants.QuadTo(260, 1016, 260, 1000);
        pants.LineTo(280, 840);
        pants.Close();
        Toon.Shape(c, pants, color, O, 0.08f);
        // Each strap is a wide outline line with a narrower coloured one on top, which leaves (30
        // - 16) / 2 = 7 of outline on each side. The buttons come after both, to cover the joints
        // with the bib.
        Toon.Line(c, 325, 760, 335, 660, Outline, 30);
        Toon.Line(c, 325, 760, 335, 660, color, 16);
        Toon.Line(c, 475, 760, 465, 660, Outline, 30);
        Toon.Line(c, 475, 760, 465, 660, color, 16);
        Toon.Circle(c, 328, 762, 14, buttons, 5, false);
        Toon.Circle(c, 472, 762, 14, buttons, 5, false);
        using var pocket = Shapes.RoundRect(355, 790, 90, 70, 16);
        Toon.Shape(c, pocket, Light(color, 0.3f), 5, 0.05f, false);
        using var heart = Shapes.Heart(400, 826, 16);
        Toon.Flat(c, heart, Rose, 0);
    }

    /// <summary>
    /// Both ends are meant to be hidden or overlapped: the top at y 560 lies under the chin, which
    /// reaches 400 + 188 = 588, and the bottom at 660 lies over the neckline.
    /// </summary>
    private static void Neck(SKCanvas c, ClientLook look)
    {
        using var neck = Shapes.RoundRect(368, 560, 64, 100, 26);
        Toon.Shape(c, neck, Shade(look.Skin, 0.12f), 7, 0.05f, false);
    }

    private static void Head(SKCanvas c, ClientLook look)
    {
        // Ears come before the face, whose edges at x 200 and 600 then cover their inner halves.
        foreach (var x in new[] { 205f, 595f })
        {
            using var ear = Shapes.Oval(x, 430, 34, 44);
            Toon.Shape(c, ear, look.Skin, O, 0.1f, false);
        }

        using var face = Shapes.Oval(400, 400, 200, 188);
        Toon.Shape(c, face, look.Skin, O, 0.05f, false);
        // The earrings hang just below the ears: an ear ends at 430 + 44 = 474, and a hoop starts
        // at 500 - 24 = 476.
        if (look.Style == HairStyle.Braids)
        {
            foreach (var x in new[] { 200f, 600f })
            {
                using var hoop = Toon.Stroke(look.Accent, 9);
                c.DrawCircle(x, 500, 24, hoop);
            }
        }
    }

    /// <summary>
    /// Chooses an elbow and a hand for each side, while the shoulders stay fixed. Left and right
    /// mean sides of the picture, not of the person. Idle, blink and wonder arms mirror each other
    /// around x 400.
    /// </summary>
    private static void Arms(SKCanvas c, ClientLook look, Pose pose)
    {
        var sleeve = look.Style == HairStyle.CurlyPuff ? look.Top : look.Top;
        (SKPoint Elbow, SKPoint Hand) left, right;
        switch (pose)
        {
            case Pose.Happy:
                left = (new SKPoint(190, 770), new SKPoint(262, 850));
                right = (new SKPoint(600, 620), new SKPoint(650, 470));
                break;
            case Pose.Happy2:
                // The left arm repeats the first happy frame exactly, so that only the right hand
                // moves when the two frames alternate.
                left = (new SKPoint(190, 770), new SKPoint(262, 850));
                right = (new SKPoint(640, 660), new SKPoint(720, 540));
                break;
            case Pose.Wonder:
            case Pose.Wonder2:
                left = (new SKPoint(220, 700), new SKPoint(250, 505));
                right = (new SKPoint(580, 700), new SKPoint(550, 505));
                break;
            default:
                left = (new SKPoint(250, 790), new SKPoint(240, 915));
                right = (new SKPoint(550, 790), new SKPoint(560, 915));
                break;
        }

        Arm(c, new SKPoint(292, 690), left.Elbow, left.Hand, look.Skin, sleeve, pose is Pose.Happy or Pose.Happy2);
        Arm(c, new SKPoint(508, 690), right.Elbow, right.Hand, look.Skin, sleeve, false);
    }

    /// <summary>
    /// The elbow is the control point of a quadratic curve: the arm bends towards it but does not
    /// reach it. To make a bend stronger, move the elbow further out than the bend should go.
    /// </summary>
    private static void Arm(SKCanvas c, SKPoint shoulder, SKPoint elbow, SKPoint hand, SKColor skin, SKColor sleeve, bool onHip)
    {
        using var arm = new SKPath();
        arm.MoveTo(shoulder);
        arm.QuadTo(elbow, hand);
        Toon.Limb(c, arm, skin, 46, O);
        using var top = new SKPath();
        top.MoveTo(shoulder);
        // The sleeve ends on the arm's own curve at t = 0.32, found with the weights 0.4624,
        // 0.4352 and 0.1024 for shoulder, elbow and hand. The idle left arm gives about (268,
        // 757).
        var t = 0.32f;
        var sx = (1 - t) * (1 - t) * shoulder.X + 2 * (1 - t) * t * elbow.X + t * t * hand.X;
        var sy = (1 - t) * (1 - t) * shoulder.Y + 2 * (1 - t) * t * elbow.Y + t * t * hand.Y;
        // Halfway to the elbow only approximates the arm's curve up to that point. The sleeve is
        // 62 wide against 46 for the arm, so it still overlaps the skin on both sides.
        top.QuadTo(new SKPoint((shoulder.X + elbow.X) / 2, (shoulder.Y + elbow.Y) / 2), new SKPoint(sx, sy));
        Toon.Limb(c, top, sleeve, 62, O);
        // The fist covers the open end of the arm. A hand on the hip is drawn smaller, with radius
        // 30 instead of 36.
        using var fist = Shapes.Circle(hand.X, hand.Y, onHip ? 30 : 36);
        Toon.Shape(c, fist, skin, O, 0.1f, false);
    }

    /// <summary>
    /// Paints the hair that belongs behind the figure, before anything but the shadow. FrontHair
    /// switches on the same style, so a new style needs a case in both; otherwise it gets the
    /// braids.
    /// </summary>
    private static void BackHair(SKCanvas c, ClientLook look)
    {
        var hair = look.Hair;
        switch (look.Style)
        {
            case HairStyle.LongWavyBow:
            {
                // The points run clockwise from the crown and mirror around x 400, as 560 does
                // with 240, so move them in pairs. The alternating heights along the bottom, 780,
                // 740, 790, 730 and 760, make the wavy ends.
                var pts = new List<SKPoint>
                {
                    new(400, 170), new(560, 210), new(640, 360), new(650, 560), new(680, 700), new(620, 780),
                    new(560, 740), new(520, 790), new(460, 730), new(400, 760), new(340, 730), new(280, 790),
                    new(240, 740), new(180, 780), new(120, 700), new(150, 560), new(160, 360), new(240, 210),
                };
                using var back = Shapes.Smooth(pts);
                Toon.Shape(c, back, Shade(hair, 0.08f), O, 0.06f, false);
                break;
            }

            case HairStyle.TwinBuns:
            {
                // The buns come before the main hair shape, which then covers the lower inner part
                // of each.
                foreach (var x in new[] { 235f, 565f })
                {
                    using var bun = Shapes.Circle(x, 215, 92);
                    Toon.Shape(c, bun, hair, O, 0.1f);
                    // A lighter tint of the hair itself: white over dark hair reads as a grey smudge.
                    using var swirl = Toon.Stroke(Light(hair, 0.3f), 8);
                    c.DrawArc(new SKRect(x - 50, 165, x + 50, 265), 200, 200, false, swirl);
                }

                using var back = Shapes.RoundRect(190, 230, 420, 380, 150);
                Toon.Shape(c, back, Shade(hair, 0.08f), O, 0.05f, false);
                break;
            }

            case HairStyle.CurlyPuff:
            {
                // The generator restarts from the same number on every call, so the curls keep
                // their sizes from one pose to the next and the hair does not flicker between
                // frames.
                var rng = new Rng(21);
                using var cloud = new SKPath();
                for (var i = 0; i < 16; i++)
                {
                    // The angles run from 0.95π to 2.05π. With y growing downwards that passes
                    // over the crown, from just below the centre's height on the left to the same
                    // height on the right.
                    var a = MathF.PI * (0.95f + i / 15f * 1.1f);
                    var r = rng.Range(78, 100);
                    cloud.AddCircle(400 + 250 * MathF.Cos(a), 330 + 220 * MathF.Sin(a), r);
                }

                cloud.AddCircle(400, 300, 250);
                // Merging the circles gives the puff a single outer outline. Should Simplify
                // return null, the unmerged copy is drawn instead.
                using var puff = cloud.Simplify() ?? new SKPath(cloud);
                Toon.Shape(c, puff, hair, O, 0.06f);
                break;
            }

            default:
            {
                using var back = Shapes.RoundRect(195, 190, 410, 400, 170);
                Toon.Shape(c, back, Shade(hair, 0.08f), O, 0.05f, false);
                foreach (var x in new[] { 195f, 605f })
                {
                    // Seven ovals make a braid from y 470 to 842. They are 62 apart with a
                    // half-height of 38, so neighbours overlap by 14. Each sits 6 further out than
                    // the last, taking the left braid from x 195 to 159.
                    for (var k = 0; k < 7; k++)
                    {
                        var y = 470 + k * 62f;
                        using var seg = Shapes.Oval(x + (x < 400 ? -6 : 6) * k, y, 34, 38);
                        Toon.Shape(c, seg, hair, 6, 0.15f);
                    }

                    Toon.Circle(c, x + (x < 400 ? -42 : 42), 920, 20, Gold, 6);
                    // Continues the braid's outward drift and spacing past its last oval, to about
                    // (155, 908) on the left, and lies over the gold bead.
                    Toon.Circle(c, x + (x < 400 ? -6 : 6) * 6.6f, 474 + 7 * 62f, 16, Lilac, 5);
                }

                break;
            }
        }
    }

    /// <summary>
    /// Runs after Head, to cover the forehead, and before Face, so that raised brows stay visible
    /// over the fringe.
    /// </summary>
    private static void FrontHair(SKCanvas c, ClientLook look)
    {
        var hair = look.Hair;
        switch (look.Style)
        {
            case HairStyle.LongWavyBow:
            {
                using var bangs = new SKPath();
                bangs.MoveTo(190, 430);
                // The first two curves go over the crown; the others return from right to left as
                // the uneven lower edge of the fringe.
                bangs.CubicTo(170, 220, 330, 170, 420, 180);
                bangs.CubicTo(560, 185, 640, 290, 612, 440);
                bangs.CubicTo(590, 360, 540, 310, 480, 300);
                bangs.CubicTo(470, 340, 420, 350, 380, 330);
                bangs.CubicTo(330, 300, 300, 330, 290, 300);
                bangs.CubicTo(250, 320, 210, 360, 190, 430);
                bangs.Close();
                Toon.Shape(c, bangs, hair, O, 0.07f);
                // Big bow on top.
                using var bowL = new SKPath();
                bowL.MoveTo(520, 200);
                bowL.CubicTo(450, 120, 430, 230, 470, 250);
                bowL.Close();
                using var wingL = Shapes.Oval(470, 190, 60, 42);
                using var wingR = Shapes.Oval(580, 190, 60, 42);
                Toon.Shape(c, wingL, Rose, O);
                Toon.Shape(c, wingR, Rose, O);
                // The knot comes last, over the place where the wings meet: they end at 530 and
                // begin at 520, and it is centred at 525.
                Toon.Circle(c, 525, 195, 26, Berry, O);
                break;
            }

            case HairStyle.TwinBuns:
            {
                using var fringe = new SKPath();
                fringe.MoveTo(200, 420);
                fringe.CubicTo(190, 230, 320, 200, 400, 200);
                fringe.CubicTo(480, 200, 610, 230, 600, 420);
                // From here the edge runs back to the left in straight teeth that alternate
                // between y 330 and 345.
                fringe.LineTo(580, 330);
                fringe.LineTo(540, 345);
                fringe.LineTo(500, 330);
                fringe.LineTo(450, 345);
                fringe.LineTo(400, 330);
                fringe.LineTo(350, 345);
                fringe.LineTo(300, 330);
                fringe.LineTo(260, 345);
                fringe.LineTo(220, 330);
                fringe.Close();
                Toon.Shape(c, fringe, hair, O, 0.05f);
                foreach (var x in new[] { 290f, 510f })
                {
                    using var tie = Shapes.RoundRect(x - 30, 200, 60, 30, 14);
                    Toon.Shape(c, tie, look.Accent, 6, 0.1f, false);
                }

                break;
            }

            case HairStyle.CurlyPuff:
            {
                using var band = new SKPath();
                band.AddArc(new SKRect(190, 215, 610, 520), 195, 150);
                // An outline stroke of 56 under a coloured one of 40 leaves a rim of 8 on both
                // edges of the band.
                using var bandPaint = Toon.Stroke(Outline, 56);
                c.DrawPath(band, bandPaint);
                using var bandFill = Toon.Stroke(look.Accent, 40);
                c.DrawPath(band, bandFill);
                var rng = new Rng(5);
                for (var i = 0; i < 9; i++)
                {
                    // Nine curls spread from 1.12π to 1.88π, evenly on both sides of the crown: i
                    // = 4 gives 1.5π, the point (400, 232). They are painted after the band, so
                    // they overlap it.
                    var a = MathF.PI * (1.12f + i / 8f * 0.76f);
                    using var curl = Shapes.Circle(400 + 190 * MathF.Cos(a), 372 + 140 * MathF.Sin(a), rng.Range(32, 40));
                    Toon.Shape(c, curl, hair, 6, 0.12f);
                }

                using var flower = Shapes.Flower(560, 250, 40);
                Toon.Shape(c, flower, Coral, 6);
                Toon.Circle(c, 560, 250, 14, Lemon, 4, false);
                break;
            }

            default:
            {
                using var left = new SKPath();
                left.MoveTo(400, 215);
                left.CubicTo(290, 205, 195, 270, 198, 440);
                left.CubicTo(230, 360, 300, 300, 400, 290);
                left.Close();
                using var right = new SKPath();
                right.MoveTo(400, 215);
                right.CubicTo(510, 205, 605, 270, 602, 440);
                right.CubicTo(570, 360, 500, 300, 400, 290);
                right.Close();
                // The halves share the parting from y 215 to 290. Joining them before painting
                // keeps an outline from running down the middle of the forehead.
                using var both = Shapes.Union(left, right);
                Toon.Shape(c, both, hair, O, 0.05f);
                using var clip = Shapes.PuffyStar(290, 290, 32);
                Toon.Shape(c, clip, look.Accent, 6);
                break;
            }
        }
    }

    /// <summary>
    /// Draws cheeks, brows and eyes once per side, then one nose and one mouth. The pose is tested
    /// separately for brows, eyes and mouth, so a new pose that is not added to them gets the idle
    /// features.
    /// </summary>
    private static void Face(SKCanvas c, ClientLook look, Pose pose)
    {
        var ink = new SKColor(0x43, 0x2A, 0x45);
        foreach (var side in new[] { -1f, 1f })
        {
            // The side is -1 or 1, which mirrors the features around x 400: the eyes are centred
            // at 322 and 478.
            var ex = 400 + side * 78;
            const float ey = 440;
            // The blush is more opaque on skin whose red value is below 160, where the pink would
            // otherwise be harder to see.
            using (var blush = Shapes.Oval(400 + side * 128, 510, 40, 24))
            using (var p = Toon.Fill(WithAlpha(Rose, look.Skin.Red < 160 ? 0.55f : 0.45f)))
            {
                c.DrawPath(blush, p);
            }

            // Subtracted from y, so 40 raises the brows to make room for the larger eyes.
            var browLift = pose is Pose.Wonder or Pose.Wonder2 ? 40 : 0;
            using (var brow = Toon.Stroke(Shade(look.Hair, 0.25f), 9))
            {
                c.DrawArc(new SKRect(ex - 32, ey - 95 - browLift, ex + 32, ey - 55 - browLift), 215, 110, false, brow);
            }

            switch (pose)
            {
                case Pose.Happy:
                case Pose.Happy2:
                {
                    using var lid = Toon.Stroke(ink, 11);
                    // Sweeping 140 degrees from 200 passes over the top of the oval and gives an
                    // upward arch. The blink below starts at 20 and passes the bottom, so its lid
                    // curves downwards.
                    c.DrawArc(new SKRect(ex - 32, ey - 22, ex + 32, ey + 30), 200, 140, false, lid);
                    break;
                }

                case Pose.Blink:
                {
                    using var lid = Toon.Stroke(ink, 10);
                    c.DrawArc(new SKRect(ex - 30, ey - 30, ex + 30, ey + 14), 20, 140, false, lid);
                    Toon.Line(c, ex + side * 26, ey - 2, ex + side * 40, ey - 14, ink, 7);
                    break;
                }

                default:
                {
                    var big = pose is Pose.Wonder or Pose.Wonder2 ? 1.18f : 1f;
                    using var white = Shapes.Oval(ex, ey, 34 * big, 44 * big);
                    Toon.Flat(c, white, White, 0);
                    using var iris = Shapes.Oval(ex, ey + 4, 28 * big, 38 * big);
                    Toon.Flat(c, iris, look.Eyes, 0);
                    using var pupil = Shapes.Oval(ex, ey + 8, 17 * big, 24 * big);
                    Toon.Flat(c, pupil, ink, 0);
                    // The ring follows the white's outline but is painted after iris and pupil, so
                    // that their fill cannot cover its inner edge.
                    using (var ring = Toon.Stroke(ink, 7))
                    {
                        c.DrawPath(white, ring);
                    }

                    // The highlights do not use the side, so light falls from the same direction
                    // on both eyes; the lash below does use it and points outwards on each.
                    Toon.Shine(c, ex - 10 * big, ey - 14 * big, 10 * big, 1f);
                    Toon.Shine(c, ex + 10 * big, ey + 16 * big, 5 * big, 0.9f);
                    Toon.Line(c, ex + side * 28 * big, ey - 28 * big, ex + side * 44 * big, ey - 42 * big, ink, 7);
                    if (pose == Pose.Wonder2)
                    {
                        using var twinkle = Shapes.Twinkle(ex + 4, ey + 4, 16);
                        Toon.Flat(c, twinkle, White, 0);
                    }

                    break;
                }
            }
        }

        using (var nose = Toon.Stroke(Shade(look.Skin, 0.35f), 6))
        {
            c.DrawArc(new SKRect(388, 466, 412, 486), 20, 140, false, nose);
        }

        switch (pose)
        {
            case Pose.Happy:
            case Pose.Happy2:
            {
                using var mouth = new SKPath();
                mouth.MoveTo(345, 505);
                mouth.QuadTo(400, 512, 455, 505);
                mouth.QuadTo(450, 572, 400, 574);
                mouth.QuadTo(350, 572, 345, 505);
                mouth.Close();
                Toon.Flat(c, mouth, new SKColor(0x8E, 0x3B, 0x5A), 7);
                // Tongue and teeth are larger than the part that should show, and the clip trims
                // them to the mouth: the tongue circle starts at 584 - 36 = 548 and runs past the
                // lower lip.
                c.Save();
                c.ClipPath(mouth, SKClipOperation.Intersect, true);
                Toon.Dot(c, 400, 584, 36, new SKColor(0xFF, 0x8C, 0xA8));
                using (var teeth = Shapes.Rect(340, 500, 120, 18))
                {
                    Toon.Flat(c, teeth, White, 0);
                }

                c.Restore();
                // The outline is stroked once more after the clip is lifted, because teeth and
                // tongue have painted over its inner half.
                using var o = Toon.Stroke(Outline, 7);
                c.DrawPath(mouth, o);
                break;
            }

            case Pose.Wonder:
            case Pose.Wonder2:
            {
                // The second frame widens the mouth from radii of 24 by 30 to 30 by 37.5; the
                // tongue dot keeps its size.
                var wide = pose == Pose.Wonder2 ? 1.25f : 1f;
                using var mouth = Shapes.Oval(400, 530, 24 * wide, 30 * wide);
                Toon.Flat(c, mouth, new SKColor(0x8E, 0x3B, 0x5A), 7);
                Toon.Dot(c, 400, 546, 11, new SKColor(0xFF, 0x8C, 0xA8));
                break;
            }

            default:
            {
                using var smile = Toon.Stroke(Outline, 9);
                // Idle and blink share this smile and the same arms, so between those two frames
                // only the eyes change.
                c.DrawArc(new SKRect(355, 482, 445, 540), 25, 130, false, smile);
                break;
            }
        }
    }
}

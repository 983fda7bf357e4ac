/*
 * Checks the nail painter by calling it through its Java-style object and reading back the
 * texture's pixels. Each test builds its own PainterWorld, which binds a 64 × 96 ellipse picture
 * to a fresh painter set to red, width 8. Stroke sends the first point as touchDown, the middle
 * ones as touchDragg and the last as touchUp, so settings such as width or spray have to be sent
 * before the stroke they should affect. Expected values come from the untouched picture in
 * BarePixels or from the stroke's geometry.
 */
using Salon.Engine;
using Salon.Engine.Android;
using Salon.Engine.Graphics;
using Salon.Plugins.Tests.AdPlugin;
using Salon.Plugins.Draw;
using static Salon.Plugins.Tests.Draw.PainterWorld;

namespace Salon.Plugins.Tests.Draw;

[Collection(PluginCollection.Name)]
public sealed class PainterTests
{

    /// <summary>
    /// The bare nail is (250, 220, 225), so a high red alone would not tell paint from bare; the
    /// low green and blue do. Alpha is not looked at.
    /// </summary>
    private static bool IsRed(Color32 c) => c.r > 240 && c.g < 15 && c.b < 15;

    [Fact]
    public void A_fast_two_sample_drag_leaves_a_round_capped_line_without_gaps()
    {
        using var world = new PainterWorld();

        // Two points give only a touchDown and a touchUp, so the whole segment has to be filled by
        // the touchUp.
        world.Stroke((12, 24), (52, 72));

        for (int i = 0; i <= 40; i++)
        {
            float t = i / 40f;
            int x = (int)(12 + 40 * t), y = (int)(24 + 48 * t);
            Assert.True(IsRed(world.Pixel(x, y)), $"gap at ({x}, {y}): {world.Pixel(x, y)}");
        }
        // Width 8: round caps reach 4 pixels beyond the ends, no further.
        Assert.True(IsRed(world.Pixel(12, 21)), "cap below the first sample");
        Assert.Equal(Bare, world.Pixel(12, 17));
        Assert.Equal(Bare, world.Pixel(32, 64));
    }

    [Theory]
    [InlineData(255)]
    [InlineData(1)]
    public void Nothing_lands_outside_the_nails_alpha_and_all_but_transparent_nails_take_full_colour(byte bareAlpha)
    {
        using var world = new PainterWorld(bareAlpha: bareAlpha);
        world.Painter.Call("setStrokeWidth", 30f);

        // The points lie outside the texture, so the strokes cross its corners, where the picture
        // is transparent.
        world.Stroke((-20, -20), (84, 116), (-20, 116), (84, -20));
        world.Painter.Call("setSpray", 40f, true);
        world.Stroke((0, 48), (64, 48));

        int inside = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                Color32 c = world.Pixel(x, y);
                // A pixel with alpha 0 has to keep alpha 0, while with bareAlpha 1 a red pixel
                // counts only once its alpha has risen to 255.
                if (world.BarePixels[y * Width + x].a == 0) Assert.True(c.a == 0, $"paint outside the nail at ({x}, {y}): {c}");
                else if (IsRed(c) && c.a == 255) inside++;
            }
        Assert.True(inside > 1500, $"only {inside} red pixels inside the nail");
    }

    [Fact]
    public void The_eraser_paints_back_the_bare_picture_and_keeps_spray_and_size()
    {
        using var world = new PainterWorld();
        world.Painter.Call("setStrokeWidth", 20f);
        world.Stroke((10, 48), (54, 48));

        world.Painter.Call("setEraser");
        Assert.Equal(BrushMode.Eraser, world.Plugin.Brush.Mode);
        Assert.Equal(20f, world.Plugin.Brush.Width);
        // At width 40 the eraser reaches rows 28 to 68, beyond the red band at about 38 to 58, so
        // rows 36 to 59 must match the bare picture exactly.
        world.Painter.Call("setStrokeWidth", 40f);
        world.Stroke((0, 48), (64, 48));

        for (int y = 36; y < 60; y++)
            for (int x = 0; x < Width; x++)
                Assert.Equal(world.BarePixels[y * Width + x], world.Pixel(x, y));
    }

    [Theory]
    [InlineData(24f)]
    [InlineData(40f)]
    public void Spray_scatters_soft_dots_only_within_its_diameter(float diameter)
    {
        using var world = new PainterWorld();
        world.Painter.Call("setSpray", diameter, true);
        world.Painter.Call("setStrokeWidth", 20f);

        world.Stroke((32, 48), (32, 48));

        int painted = 0, soft = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                Color32 c = world.Pixel(x, y);
                if (c == world.BarePixels[y * Width + x]) continue;
                painted++;
                // Full red has green 0 and the bare nail 220, so a changed pixel with green above
                // 20 is a blend of the two, hence a soft edge.
                if (c.g > 20) soft++;
                // Measured from the pixel's centre, with one extra pixel allowed: 13 pixels for
                // diameter 24 and 21 for 40.
                float dx = x + 0.5f - 32f, dy = y + 0.5f - 48f;
                Assert.True(MathF.Sqrt(dx * dx + dy * dy) <= diameter * 0.5f + 1f, $"spray at ({x}, {y}) is outside the {diameter} px circle");
            }
        Assert.True(painted > diameter, $"only {painted} pixels sprayed");
        Assert.True(soft > 0, "the dots have no soft edges");
    }

    [Fact]
    public void The_same_spray_stroke_leaves_the_same_pixels()
    {
        // Each call makes a new world and painter, so equal arrays show that the scatter does not
        // vary from one painter to the next.
        Color32[] Spray()
        {
            using var world = new PainterWorld();
            world.Painter.Call("setSpray", 30f, true);
            world.Stroke((10, 20), (50, 70), (20, 80));
            return world.Texture.GetPixels32();
        }

        Assert.Equal(Spray(), Spray());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Touches_are_divided_by_k_before_they_land_on_the_canvas(float k)
    {
        using var world = new PainterWorld(k);
        world.Painter.Call("setStrokeWidth", 4f);

        // For k = 2 the touch is (240, 564); dividing gives (120, 282), and taking off the left
        // edge 100 and the top edge 300 - 48 = 252 leaves (20, 30).
        Painter().Call("touchDown", (NailX + 20) * k, (NailY - 18) * k);
        Painter().Call("touchUp", (NailX + 20) * k, (NailY - 18) * k);

        Assert.True(IsRed(world.Pixel(20, 30)), $"the dot is not at canvas (20, 30) with k = {k}");
        Assert.Equal(Bare, world.Pixel(20, 36));
        Assert.Equal(new Vector2(20f, 30f), world.Plugin.ToCanvas((NailX + 20) * k, (NailY - 18) * k));
        AndroidJavaObject Painter() => world.Painter;
    }

    [Fact]
    public void Glitter_stamps_the_star_picture_along_colour_strokes()
    {
        using var world = new PainterWorld();
        var gold = new Color32(255, 215, 0, 255);
        world.Painter.Call("setStars", Solid(8, 8, gold));
        world.Painter.Call("setStrokeWidth", 16f);
        // The last argument switches the stars on; the second setColor below passes false, and its
        // stroke must leave no gold although the star picture is still set.
        world.Painter.Call("setColor", 1f, 0f, 0f, 1f, true);

        world.Stroke((10, 48), (30, 48), (54, 48));

        static bool IsStar(Color32 c) => c.r > 240 && c.g > 190 && c.b < 30;
        int stars = world.Texture.RawPixels.Count(IsStar);
        Assert.True(stars > 60, $"only {stars} star pixels");
        world.Painter.Call("setColor", 0f, 0f, 1f, 1f, false);
        world.Stroke((10, 20), (54, 20));
        // Rows 12 to 28 hold the width 16 stroke at row 20 and lie clear of the first one, which
        // spans rows 40 to 56.
        Assert.DoesNotContain(Enumerable.Range(12, 17).SelectMany(y => Enumerable.Range(10, 45).Select(x => world.Pixel(x, y))),
            IsStar);
    }

    [Fact]
    public void Stamps_and_stickers_land_where_they_are_asked_for()
    {
        using var world = new PainterWorld();
        var green = new Color32(0, 200, 0, 255);
        var blue = new Color32(0, 0, 255, 255);

        // Width 12 gives a square of 14 to 26 across and 24 to 36 down. Pixel (25, 35) lies near
        // its corner, where a round brush of radius 6 would not reach.
        world.Painter.Call("setObstraction", Solid(10, 10, green), 12f);
        world.Stroke((20, 30), (20, 30));
        world.Painter.Call("setNakleici", Solid(6, 4, blue), NailX + 40, NailY + 10);

        Assert.Equal(green, world.Pixel(20, 30));
        Assert.Equal(green, world.Pixel(25, 35));
        Assert.Equal(Bare, world.Pixel(28, 30));
        // The sticker's left edge at canvas x 40 and its middle at row 10 + 48.
        Assert.Equal(blue, world.Pixel(41, 57));
        Assert.Equal(blue, world.Pixel(45, 59));
        Assert.Equal(Bare, world.Pixel(47, 58));
    }

    [Fact]
    public void Only_the_changed_rectangle_is_marked_for_upload()
    {
        using var world = new PainterWorld();
        // The world's constructor ends with MarkUploaded, so only the touches below can make the
        // texture dirty.
        Assert.False(world.Texture.IsDirty);

        world.Down(20, 30);
        world.Drag(24, 32);
        world.Drag(28, 34);

        RectInt dirty = world.Texture.DirtyRect;
        // Centres run from (20, 30) to (28, 34) with radius 4, so paint fills x 16 to 32 and y 26
        // to 38; each side may lie up to 4 pixels further out.
        Assert.InRange(dirty.x, 12, 16);
        Assert.InRange(dirty.xMax, 32, 36);
        Assert.InRange(dirty.y, 22, 26);
        Assert.InRange(dirty.yMax, 38, 42);
    }

    /// <summary>
    /// Each row holds a method, its arguments and a part of the expected log message. The argument
    /// types fit, so the call is found and the value is what gets refused; [null!] passes one null
    /// argument, not a null array.
    /// </summary>
    public static TheoryData<string, object[], string> BadArguments => new()
    {
        { "addBitmap", [1, 2, new byte[] { 1, 2, 3 }, 1], "not a readable PNG" },
        { "addBitmap", [1, 2, Solid(4, 4, default), 987654], "no texture has the handle 987654" },
        { "setStrokeWidth", [0f], "the width 0 is not positive" },
        { "setStrokeWidth", [-3f], "the width -3 is not positive" },
        { "setSpray", [0f, true], "the diameter 0 is not positive" },
        { "setStars", [null!], "not a readable PNG" },
        { "setObstraction", [Solid(4, 4, default), 0f], "the width 0 is not positive" },
        { "initPaint", [1f, 0f, 0f, 1f, 8, 5, 0f], "k = 0 is not a positive number" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_bad_argument_is_reported_once_and_ignored(string method, object[] args, string reason)
    {
        using var world = new PainterWorld();
        Brush brush = world.Plugin.Brush;
        (float width, bool spray, float k) = (brush.Width, brush.Spray, world.Plugin.K);

        world.Painter.Call(method, args);
        world.Painter.Call(method, args);

        Assert.Equal(1, world.Host.LogCount(reason));
        Assert.Equal((width, spray, k), (brush.Width, brush.Spray, world.Plugin.K));
        Assert.Same(world.Texture, world.Plugin.Target);
        world.Stroke((32, 48), (32, 48));
        Assert.True(IsRed(world.Pixel(32, 48)), "the painter stopped painting");
    }

    /// <summary>
    /// Java matches a call by its argument types, so ints for floats, a missing flag and swapped
    /// arguments are refused just like an unknown method.
    /// </summary>
    [Theory]
    [InlineData("touchDown", new object[] { 1, 2 })]
    [InlineData("setColor", new object[] { 1f, 0f, 0f, 1f })]
    [InlineData("setSpray", new object[] { true, 20f })]
    [InlineData("paint", new object[] { })]
    public void A_method_Java_would_not_find_throws_as_Java_does(string method, object[] args)
    {
        using var world = new PainterWorld();

        var error = Assert.Throws<AndroidJavaException>(() => world.Painter.Call(method, args));

        Assert.Contains($"java.lang.NoSuchMethodError: {TextureCanvasY.ClassName}.{method}", error.Message);
    }

    [Fact]
    public void Touches_before_a_nail_is_given_or_after_its_texture_is_gone_paint_nothing()
    {
        using var world = new PainterWorld();
        // Never given initPaint or addBitmap, so it has no nail; its touches must pass without an
        // exception.
        using var unbound = new AndroidJavaObject(TextureCanvasY.ClassName);
        unbound.Call("touchDown", 10f, 10f);
        unbound.Call("touchUp", 10f, 10f);

        EngineObject.DestroyImmediate(world.Texture);
        world.Stroke((32, 48), (40, 48));

        Assert.Equal(1, world.Host.LogCount("the nail texture is gone"));
        Assert.Equal(world.BarePixels, world.Texture.RawPixels);
    }

    [Fact]
    public void The_painter_is_registered_with_the_plugins_and_takes_no_constructor_arguments()
    {
        // Building the world runs PluginRegistry.RegisterAll, so it has to come before the
        // registry is asked.
        using var world = new PainterWorld();

        Assert.True(JavaRegistry.IsRegistered("com.plugin.draw.mylibrary.TextureCanvasY"));
        Assert.Throws<AndroidJavaException>(() => new AndroidJavaObject(TextureCanvasY.ClassName, 1));
    }
}

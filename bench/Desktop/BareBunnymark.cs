using System.Diagnostics;
using Raylib_cs;

namespace Salon.Bench.Desktop;

/// <summary>
/// The yardstick: the same sprites (texture, size, tint, motion, spin, draw order) drawn by plain Raylib-cs calls
/// into the same window, with no engine, scene or draw list.
/// </summary>
internal static class BareBunnymark
{
    /// <summary>Frames per second over <paramref name="frames"/> frames after a warm-up.</summary>
    public static double Run(int sprites, int textureCount, int warmup, int frames)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        float pixelsPerUnit = height / 2f;
        var textures = new Texture2D[textureCount];
        for (int t = 0; t < textureCount; t++)
        {
            Image image = Raylib.GenImageColor(32, 32, new Color(0, 0, 0, 0));
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                {
                    float dx = x - 15.5f, dy = y - 15.5f;
                    byte a = dx * dx + dy * dy < 240f ? (byte)255 : (byte)0;
                    Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)(80 + 50 * t), (byte)(200 - 40 * t), (byte)180, a));
                }
            textures[t] = Raylib.LoadTextureFromImage(image);
            // Sampled as the engine samples its art; raylib's default (nearest) costs software GL less per pixel.
            Raylib.SetTextureFilter(textures[t], TextureFilter.Bilinear);
            Raylib.UnloadImage(image);
        }
        var rng = new Random(7);
        float Range(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var half = new System.Numerics.Vector2(0.5625f, 1f);
        var pos = new System.Numerics.Vector2[sprites];
        var vel = new System.Numerics.Vector2[sprites];
        var angle = new float[sprites];
        var spin = new float[sprites];
        var tint = new Color[sprites];
        for (int i = 0; i < sprites; i++)
        {
            pos[i] = new(Range(-half.X, half.X), Range(-half.Y, half.Y));
            tint[i] = new Color((byte)255, (byte)255, (byte)255, (byte)(Range(0.6f, 1f) * 255f));
            vel[i] = new(Range(-0.3f, 0.3f), Range(-0.3f, 0.3f));
            spin[i] = Range(-90f, 90f);
        }
        // The engine draws by sorting order (i % 7), so the bare program walks the sprites in that order too.
        int[] order = Enumerable.Range(0, sprites).OrderBy(i => i % 7).ThenBy(i => i).ToArray();
        float size = 32f / 640f * pixelsPerUnit;
        var source = new Rectangle(0, 0, 32, 32);
        var origin = new System.Numerics.Vector2(size / 2f, size / 2f);
        var background = new Color((byte)255, (byte)235, (byte)242, (byte)255);
        const float dt = 1f / 60f;
        var wall = new Stopwatch();
        for (int frame = 0; frame < warmup + frames; frame++)
        {
            if (frame == warmup) wall.Start();
            for (int i = 0; i < sprites; i++)
            {
                var p = pos[i] + vel[i] * dt;
                if (p.X < -half.X || p.X > half.X) vel[i].X = -vel[i].X;
                if (p.Y < -half.Y || p.Y > half.Y) vel[i].Y = -vel[i].Y;
                pos[i] = p;
                angle[i] += spin[i] * dt;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            foreach (int i in order)
            {
                var dest = new Rectangle(width / 2f + pos[i].X * pixelsPerUnit, height / 2f - pos[i].Y * pixelsPerUnit, size, size);
                Raylib.DrawTexturePro(textures[i % textureCount], source, dest, origin, -angle[i], tint[i]);
            }
            Raylib.EndDrawing();
        }
        wall.Stop();
        foreach (Texture2D t in textures) Raylib.UnloadTexture(t);
        return frames / wall.Elapsed.TotalSeconds;
    }
}

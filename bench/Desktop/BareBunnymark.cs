using System.Diagnostics;
using Raylib_cs;

namespace Salon.Bench.Desktop;

/// <summary>
/// The yardstick: the same sprites (texture, size, tint, motion, spin, draw order) drawn by plain Raylib-cs calls
/// into the same window, with no engine, scene or draw list. It keeps its sprites between calls of
/// <see cref="Frames"/>, so it can take turns with the engine in one run.
/// </summary>
internal sealed class BareBunnymark : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly int _sprites;
    private readonly Texture2D[] _textures;
    private readonly System.Numerics.Vector2 _half = new(0.5625f, 1f);
    private readonly System.Numerics.Vector2[] _pos, _vel;
    private readonly float[] _angle, _spin;
    private readonly Color[] _tint;
    private readonly int[] _order;
    private readonly Rectangle _source = new(0, 0, 32, 32);
    private readonly Color _background = new((byte)255, (byte)235, (byte)242, (byte)255);

    public BareBunnymark(int sprites, int textureCount)
    {
        _sprites = sprites;
        _textures = new Texture2D[textureCount];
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
            _textures[t] = Raylib.LoadTextureFromImage(image);
            // Sampled as the engine samples its art; raylib's default (nearest) costs software GL less per pixel.
            Raylib.SetTextureFilter(_textures[t], TextureFilter.Bilinear);
            Raylib.UnloadImage(image);
        }
        var rng = new Random(7);
        float Range(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        _pos = new System.Numerics.Vector2[sprites];
        _vel = new System.Numerics.Vector2[sprites];
        _angle = new float[sprites];
        _spin = new float[sprites];
        _tint = new Color[sprites];
        for (int i = 0; i < sprites; i++)
        {
            _pos[i] = new(Range(-_half.X, _half.X), Range(-_half.Y, _half.Y));
            _tint[i] = new Color((byte)255, (byte)255, (byte)255, (byte)(Range(0.6f, 1f) * 255f));
            _vel[i] = new(Range(-0.3f, 0.3f), Range(-0.3f, 0.3f));
            _spin[i] = Range(-90f, 90f);
        }
        // The engine draws by sorting order (i % 7), so the bare program walks the sprites in that order too.
        _order = Enumerable.Range(0, sprites).OrderBy(i => i % 7).ThenBy(i => i).ToArray();
    }

    /// <summary>Runs <paramref name="count"/> frames and returns the wall time they took.</summary>
    public TimeSpan Frames(int count)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        float pixelsPerUnit = height / 2f;
        float size = 32f / 640f * pixelsPerUnit;
        var origin = new System.Numerics.Vector2(size / 2f, size / 2f);
        var wall = Stopwatch.StartNew();
        for (int frame = 0; frame < count; frame++)
        {
            for (int i = 0; i < _sprites; i++)
            {
                var p = _pos[i] + _vel[i] * Dt;
                if (p.X < -_half.X || p.X > _half.X) _vel[i].X = -_vel[i].X;
                if (p.Y < -_half.Y || p.Y > _half.Y) _vel[i].Y = -_vel[i].Y;
                _pos[i] = p;
                _angle[i] += _spin[i] * Dt;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_background);
            foreach (int i in _order)
            {
                var dest = new Rectangle(width / 2f + _pos[i].X * pixelsPerUnit, height / 2f - _pos[i].Y * pixelsPerUnit, size, size);
                Raylib.DrawTexturePro(_textures[i % _textures.Length], _source, dest, origin, -_angle[i], _tint[i]);
            }
            Raylib.EndDrawing();
        }
        return wall.Elapsed;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _textures) Raylib.UnloadTexture(t);
    }
}

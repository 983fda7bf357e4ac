using Raylib_cs;
using Salon.Engine;

namespace Salon.Desktop.Rendering;

/// <summary>Emits textured quads into raylib's batch through rlgl, placed by an affine map from local units to target pixels.</summary>
internal static class QuadBatch
{
    private static uint s_lastTexture = uint.MaxValue;

    /// <summary>Changes of texture since <see cref="BeginFrame"/>: each one is a draw call of raylib's batch.</summary>
    public static int DrawCalls { get; private set; }

    public static void BeginFrame()
    {
        DrawCalls = 0;
        s_lastTexture = uint.MaxValue;
    }

    /// <summary>
    /// Draws local rectangle (x0, y0)–(x1, y1) mapped by <paramref name="m"/>, with texture coordinates u0..u1
    /// left to right and v0 at y0, v1 at y1.
    /// </summary>
    public static void Draw(uint textureId, in Affine m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color32 tint)
    {
        if (textureId != s_lastTexture)
        {
            DrawCalls++;
            s_lastTexture = textureId;
        }
        // Both are a comparison in rlgl while the mode and texture stay, and put ours back after anything else drew
        // or flushed the batch; the mode first, since a change of mode resets the texture. rlgl needs no end of a
        // quad (it only moves a depth 2D drawing does not test) nor a texture reset (it only checks the batch's
        // room, which adding a vertex checks too): two calls into native code less per quad.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(tint.r, tint.g, tint.b, tint.a);
        Vertex(m, x0, y1, u0, v1);
        Vertex(m, x0, y0, u0, v0);
        Vertex(m, x1, y0, u1, v0);
        Vertex(m, x1, y1, u1, v1);
    }

    private static void Vertex(in Affine m, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(m.a * x + m.c * y + m.tx, m.b * x + m.d * y + m.ty);
    }

    public static Color32 ToColor32(Salon.Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}

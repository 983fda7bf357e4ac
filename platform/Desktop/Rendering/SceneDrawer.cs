using Salon.Desktop.Text;
using Salon.Engine;
using Salon.Engine.Animation;
using Salon.Engine.Collision;
using Salon.Engine.Graphics;
using SkiaSharp;
using EngineTexture2D = Salon.Engine.Graphics.Texture2D;

namespace Salon.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees into the current raylib target: sprites (simple, sliced, tiled; tint, flips, masks),
/// text meshes and rich text blocks from their layouts, particles and textured meshes, in the draw list's order.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    // Nobody wants more pieces than this from one tiled sprite; it bounds a mistaken tiny tile.
    private const int MaxTiles = 4096;

    private readonly TextureUploader _textures;
    private readonly TextTextureCache _texts;
    private readonly FontLibrary _fonts;
    private readonly MaskShader _maskShader;
    /// <summary>
    /// BeginMasks reads each mask's sprite without a null check, so masks without a sprite must be
    /// filtered out by this before it runs.
    /// </summary>
    private static readonly Predicate<SpriteMask> s_goneMask = m => m.sprite is null || m.sprite.texture.IsDestroyed;

    // One list per camera, so each keeps its own last order and sorts only what changed.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Camera, SceneDrawList> _drawLists = new();
    private SceneDrawList _drawList = new();
    private readonly List<SpriteMask> _masks = new();
    private readonly uint[] _maskTextures = new uint[MaskShader.MaxMasks];
    private readonly float[] _xs = new float[4], _us = new float[4], _ys = new float[4], _vs = new float[4];
    private readonly Dictionary<SKTypeface, float> _ascentPerPixel = new(ReferenceEqualityComparer.Instance);
    // The screen scale each text was last drawn at: while it changes (a scale animation) the text is drawn from a
    // few quantised sizes scaled on the GPU, and at its exact size again once it rests.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<TextLayout, System.Runtime.CompilerServices.StrongBox<float>> _textScale = new();
    private EngineTexture2D? _particleTexture;
    private float _left, _right, _top, _bottom;

    public SceneDrawer(TextureUploader textures, TextTextureCache texts, FontLibrary fonts, MaskShader maskShader)
    {
        _textures = textures;
        _texts = texts;
        _fonts = fonts;
        _maskShader = maskShader;
    }

    /// <summary>Draws <paramref name="camera"/> into a target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(Camera camera, int width, int height)
    {
        Rect r = camera.rect;
        bool partial = r.x > 0f || r.y > 0f || r.xMax < 1f || r.yMax < 1f;
        // A camera that covers part of the target clears and draws only there; raylib's scissor counts from the top.
        if (partial)
            Raylib_cs.Raylib.BeginScissorMode((int)MathF.Round(r.x * width), (int)MathF.Round((1f - r.yMax) * height),
                (int)MathF.Round(r.width * width), (int)MathF.Round(r.height * height));
        if (camera.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox)
        {
            // The clear happens at once, while quads of earlier cameras may still wait in raylib's batch.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            Color32 bg = QuadBatch.ToColor32(camera.backgroundColor);
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(bg.r, bg.g, bg.b, bg.a));
        }
        Affine view = CameraView.Of(camera, width, height);
        _drawList = _drawLists.GetValue(camera, static _ => new SceneDrawList());
        // Sprites off the camera's part of the target are left out here, where their matrix is at hand anyway,
        // rather than in the draw list, which would read every transform a second time.
        _left = r.x * width;
        _right = r.xMax * width;
        _top = (1f - r.yMax) * height;
        _bottom = (1f - r.y) * height;
        _drawList.Build(camera);
        IReadOnlyList<IDrawable2D> items = _drawList.Items;
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            WarmAhead(items, i, count);
            switch (items[i])
            {
                case SpriteRenderer sr: DrawSprite(sr, view); break;
                case TextMesh tm: DrawText(tm.Layout, tm.LocalTextRect, TextMesh.UnitsPerPixel * tm.characterSize, tm.font, view * tm.transform.localToWorld); break;
                case RichTextBlock rt: DrawText(rt.Layout, rt.LocalTextRect, TextMesh.UnitsPerPixel, rt.font, view * rt.transform.localToWorld); break;
                case ParticleSystem ps: DrawParticles(ps, view); break;
                case MeshRenderer mr: DrawMesh(mr, view); break;
            }
        }
        if (partial) Raylib_cs.Raylib.EndScissorMode();
    }

    // A sprite's renderer, transform and sprite are three objects spread over the heap, read in draw order rather
    // than the order they were made: with thousands of sprites each read waits for memory. The renderers a few
    // places ahead are asked for early, and once they have arrived, the objects they point to.
    private const int Ahead = 8;

    private static void WarmAhead(IReadOnlyList<IDrawable2D> items, int i, int count)
    {
        if (i + 2 * Ahead < count) CacheHint.Warm(items[i + 2 * Ahead]);
        if (i + Ahead < count && items[i + Ahead] is SpriteRenderer sr)
        {
            CacheHint.Warm(sr.transform);
            CacheHint.Warm(sr.sprite);
        }
    }

    // Whether local rectangle (x0, y0)–(x1, y1) mapped by m reaches the camera's part of the target.
    private bool OnTarget(in Affine m, float x0, float y0, float x1, float y1)
    {
        float xa = m.a * x0, xb = m.a * x1, xc = m.c * y0, xd = m.c * y1;
        float ya = m.b * x0, yb = m.b * x1, yc = m.d * y0, yd = m.d * y1;
        return MathF.Max(xa, xb) + MathF.Max(xc, xd) + m.tx >= _left && MathF.Min(xa, xb) + MathF.Min(xc, xd) + m.tx <= _right
            && MathF.Max(ya, yb) + MathF.Max(yc, yd) + m.ty >= _top && MathF.Min(ya, yb) + MathF.Min(yc, yd) + m.ty <= _bottom;
    }

    private void DrawSprite(SpriteRenderer sr, in Affine view)
    {
        Sprite sprite = sr.sprite!;
        Color32 tint = QuadBatch.ToColor32(sr.color);
        if (tint.a == 0 || sprite.texture.IsDestroyed) return;
        Affine m = view * sr.transform.localToWorld;
        if (sr.flipX || sr.flipY) m = m * new Affine(sr.flipX ? -1f : 1f, 0f, 0f, sr.flipY ? -1f : 1f, 0f, 0f, 1f, 0f);
        Vector2 size = sr.drawMode == SpriteDrawMode.Simple ? sprite.size : sr.size;
        Rect rect = sprite.rect;
        float x0 = -sprite.pivot.x / rect.width * size.x, y0 = -sprite.pivot.y / rect.height * size.y;
        if (!OnTarget(m, x0, y0, x0 + size.x, y0 + size.y)) return;
        bool masked = false;
        if (sr.maskInteraction != SpriteMaskInteraction.None)
        {
            _masks.Clear();
            _drawList.MasksFor(sr, _masks);
            _masks.RemoveAll(s_goneMask);
            bool outside = sr.maskInteraction == SpriteMaskInteraction.VisibleOutsideMask;
            if (_masks.Count == 0 && !outside) return;
            if (_masks.Count > 0)
            {
                BeginMasks(view, outside);
                masked = true;
            }
        }
        TextureView tex = _textures.Prepare(sprite.texture);
        float tw = sprite.texture.width, th = sprite.texture.height;
        float u0 = tex.U(rect.x / tw), u1 = tex.U(rect.xMax / tw), v0 = tex.V(rect.y / th), v1 = tex.V(rect.yMax / th);
        Vector4 border = sprite.border;
        bool hasBorder = border.x > 0f || border.y > 0f || border.z > 0f || border.w > 0f;
        if (sr.drawMode == SpriteDrawMode.Simple || (sr.drawMode == SpriteDrawMode.Sliced && !hasBorder))
            QuadBatch.Draw(tex.Id, m, x0, y0, x0 + size.x, y0 + size.y, u0, v0, u1, v1, tint);
        else
            DrawNine(tex, m, sprite, x0, y0, size, sr.drawMode == SpriteDrawMode.Tiled, tint);
        if (masked) _maskShader.End();
    }

    // Nine cells: fixed corners, edges and centre stretched (sliced) or repeated (tiled) with the last tile cut.
    private void DrawNine(in TextureView tex, in Affine m, Sprite sprite, float x0, float y0, Vector2 size, bool tiled, Color32 tint)
    {
        float ppu = sprite.pixelsPerUnit;
        Rect rect = sprite.rect;
        Vector4 b = sprite.border;
        float tw = sprite.texture.width, th = sprite.texture.height;
        float l = b.x / ppu, r = b.z / ppu, bo = b.y / ppu, t = b.w / ppu;
        // Borders wider than the sprite shrink in proportion until they just meet: two of 0.06 in
        // a width of 0.06 become 0.03 each. Texture cuts stay put, so corners are squeezed, not
        // cropped.
        float shrinkX = l + r > size.x && l + r > 0f ? size.x / (l + r) : 1f;
        float shrinkY = bo + t > size.y && bo + t > 0f ? size.y / (bo + t) : 1f;
        l *= shrinkX; r *= shrinkX; bo *= shrinkY; t *= shrinkY;
        _xs[0] = x0; _xs[1] = x0 + l; _xs[2] = x0 + size.x - r; _xs[3] = x0 + size.x;
        _ys[0] = y0; _ys[1] = y0 + bo; _ys[2] = y0 + size.y - t; _ys[3] = y0 + size.y;
        _us[0] = tex.U(rect.x / tw); _us[1] = tex.U((rect.x + b.x) / tw); _us[2] = tex.U((rect.xMax - b.z) / tw); _us[3] = tex.U(rect.xMax / tw);
        _vs[0] = tex.V(rect.y / th); _vs[1] = tex.V((rect.y + b.y) / th); _vs[2] = tex.V((rect.yMax - b.w) / th); _vs[3] = tex.V(rect.yMax / th);
        // The tile is the sprite's centre at its natural size, taken from the unshrunk borders.
        float tileW = (rect.width - b.x - b.z) / ppu, tileH = (rect.height - b.y - b.w) / ppu;
        // One budget serves all nine cells. Cells go from the bottom row up, so when it runs out
        // the remaining pieces at the top are left undrawn.
        int budget = MaxTiles;
        for (int row = 0; row < 3; row++)
        {
            float ya = _ys[row], yb = _ys[row + 1];
            if (yb - ya <= 1e-6f) continue;
            bool repeatY = tiled && row == 1 && tileH > 1e-6f;
            for (int col = 0; col < 3; col++)
            {
                float xa = _xs[col], xb = _xs[col + 1];
                if (xb - xa <= 1e-6f) continue;
                bool repeatX = tiled && col == 1 && tileW > 1e-6f;
                // A cell that does not repeat along an axis gets its full extent as step, so its
                // loop runs once and stretches. Tiled edges repeat only along their length, and
                // corners never do.
                float stepX = repeatX ? tileW : xb - xa, stepY = repeatY ? tileH : yb - ya;
                // The small tolerance keeps rounding in the added steps from producing a sliver of
                // an extra tile.
                for (float y = ya; y < yb - 1e-6f && budget > 0; y += stepY)
                {
                    float yEnd = MathF.Min(y + stepY, yb);
                    float vEnd = _vs[row] + (_vs[row + 1] - _vs[row]) * ((yEnd - y) / stepY);
                    for (float x = xa; x < xb - 1e-6f && budget > 0; x += stepX, budget--)
                    {
                        float xEnd = MathF.Min(x + stepX, xb);
                        // A cut tile shows the matching share of the texture: with tile 0.1 over a
                        // width of 0.25 the third piece is 0.05 wide and ends halfway through the
                        // u range.
                        float uEnd = _us[col] + (_us[col + 1] - _us[col]) * ((xEnd - x) / stepX);
                        QuadBatch.Draw(tex.Id, m, x, y, xEnd, yEnd, _us[col], _vs[row], uEnd, vEnd, tint);
                    }
                }
            }
        }
    }

    private void BeginMasks(in Affine view, bool outside)
    {
        // Masks beyond the shader's limit are ignored.
        int n = Math.Min(_masks.Count, MaskShader.MaxMasks);
        for (int i = 0; i < n; i++)
        {
            SpriteMask mask = _masks[i];
            Sprite sprite = mask.sprite!;
            TextureView tex = _textures.Prepare(sprite.texture);
            _maskTextures[i] = tex.Id;
            Rect rect = sprite.rect;
            Vector2 size = sprite.size;
            // Unit square of the mask sprite → its local rectangle → world → target pixels; the shader needs the inverse.
            var unitToLocal = new Affine(size.x, 0f, 0f, size.y, -sprite.pivot.x / sprite.pixelsPerUnit, -sprite.pivot.y / sprite.pixelsPerUnit, 1f, 0f);
            Affine toUnit = (view * mask.transform.localToWorld * unitToLocal).Inverse();
            float tw = sprite.texture.width, th = sprite.texture.height;
            _maskShader.SetMask(i, new MaskFrame(toUnit.a, toUnit.c, toUnit.tx, toUnit.b, toUnit.d, toUnit.ty,
                tex.U(rect.x / tw), tex.V(rect.y / th), rect.width / tw * tex.UScale, rect.height / th * tex.VScale, mask.alphaCutoff));
        }
        _maskShader.Begin(n, outside, _maskTextures);
    }

    private void DrawText(TextLayout layout, Rect box, float units, Font? font, in Affine m)
    {
        IReadOnlyList<TextLine> lines = layout.Lines;
        if (lines.Count == 0) return;
        SKTypeface face = _fonts.Resolve(font);
        float pixelsPerUnit = MathF.Sqrt(MathF.Abs(m.a * m.d - m.b * m.c));
        bool resting = true;
        if (_textScale.TryGetValue(layout, out var lastScale))
        {
            resting = lastScale.Value == pixelsPerUnit;
            lastScale.Value = pixelsPerUnit;
        }
        else _textScale.Add(layout, new System.Runtime.CompilerServices.StrongBox<float>(pixelsPerUnit));
        string plain = layout.PlainText;
        IReadOnlyList<TextRun> runs = layout.Runs;
        for (int li = 0; li < lines.Count; li++)
        {
            TextLine line = lines[li];
            float ascent = 0f;
            for (int ri = line.FirstRun; ri < line.FirstRun + line.RunCount; ri++) ascent = MathF.Max(ascent, AscentOf(face, runs[ri].Size));
            float baseline = box.yMax - line.Top - ascent * units;
            for (int ri = line.FirstRun; ri < line.FirstRun + line.RunCount; ri++)
            {
                TextRun run = runs[ri];
                Color32 tint = QuadBatch.ToColor32(run.Color);
                if (tint.a == 0 || run.Length == 0) continue;
                ReadOnlySpan<char> chars = plain.AsSpan(run.Start, run.Length);
                if (chars.IsWhiteSpace()) continue;
                int exact = Math.Clamp((int)MathF.Round(run.Size * units * pixelsPerUnit), 4, 320);
                int pixels = resting ? exact : QuantisedTextPixels(exact);
                TextTexture tt = _texts.Get(chars, face, pixels, run.Style, layout.Language);
                float k = units * run.Size / pixels;
                float left = box.x + line.X + run.X - tt.OriginX * k;
                float top = baseline + tt.Baseline * k;
                QuadBatch.Draw(tt.Texture.Id, m, left, top - tt.Height * k, left + tt.Width * k, top, tt.U0, tt.V1, tt.U1, tt.V0, tint);
            }
        }
    }

    // The next size up on a ladder of six steps per doubling, so a text under a scale animation is only ever scaled
    // down a little and is rasterised again only when it crosses a step.
    internal static int QuantisedTextPixels(int pixels)
    {
        if (pixels <= 8) return pixels;
        float step = MathF.Ceiling(MathF.Log2(pixels) * 6f - 1e-4f) / 6f;
        return Math.Clamp((int)MathF.Ceiling(MathF.Pow(2f, step) - 1e-3f), pixels, 320);
    }

    private float AscentOf(SKTypeface face, float size)
    {
        if (!_ascentPerPixel.TryGetValue(face, out float ratio))
        {
            using var font = new SKFont(face, 100f);
            // Skia gives the ascent as a negative number, up from the baseline: -92 at size 100 is
            // stored as 0.92.
            _ascentPerPixel[face] = ratio = -font.Metrics.Ascent / 100f;
        }
        return ratio * size;
    }

    private void DrawParticles(ParticleSystem ps, in Affine view)
    {
        Sprite? sprite = ps.sprite;
        EngineTexture2D texture = sprite?.texture ?? (_particleTexture ??= SoftDot());
        TextureView tex = _textures.Prepare(texture);
        float u0 = tex.U(0f), v0 = tex.V(0f), u1 = tex.U(1f), v1 = tex.V(1f);
        if (sprite is not null)
        {
            u0 = tex.U(sprite.rect.x / texture.width); u1 = tex.U(sprite.rect.xMax / texture.width);
            v0 = tex.V(sprite.rect.y / texture.height); v1 = tex.V(sprite.rect.yMax / texture.height);
        }
        foreach (ref readonly ParticleSystem.Particle p in ps.Particles)
        {
            Color32 tint = QuadBatch.ToColor32(p.color);
            if (tint.a == 0 || p.size <= 0f) continue;
            // The particle's position goes straight to the view, without the system's own
            // transform, so it is taken as a world position. Size is the full side of the quad.
            Affine m = view * Affine.Trs(p.position, p.rotation, new Vector3(p.size, p.size, 1f));
            QuadBatch.Draw(tex.Id, m, -0.5f, -0.5f, 0.5f, 0.5f, u0, v0, u1, v1, tint);
        }
    }

    // Triangles flat in the xy plane, textured by the material's main texture through the mesh's uv. Each goes as a
    // quad with its last corner twice: rlgl gives a draw of a new mode its default texture, so quads keep ours.
    private void DrawMesh(MeshRenderer mr, in Affine view)
    {
        Mesh mesh = mr.Mesh!;
        EngineTexture2D texture = mr.MainTexture!;
        Color32 tint = QuadBatch.ToColor32(mr.sharedMaterial!.color);
        if (tint.a == 0) return;
        Vector3[] v = mesh.vertices;
        Vector2[] uv = mesh.uv;
        int[] tri = mesh.triangles;
        bool hasUv = uv.Length == v.Length;
        TextureView tex = _textures.Prepare(texture);
        Affine m = view * mr.transform.localToWorld;
        Raylib_cs.Rlgl.SetTexture(tex.Id);
        Raylib_cs.Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Raylib_cs.Rlgl.Color4ub(tint.r, tint.g, tint.b, tint.a);
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            int i0 = tri[i], i1 = tri[i + 1], i2 = tri[i + 2];
            if ((uint)i0 >= (uint)v.Length || (uint)i1 >= (uint)v.Length || (uint)i2 >= (uint)v.Length) continue;
            MeshVertex(m, tex, v[i0], hasUv ? uv[i0] : default);
            MeshVertex(m, tex, v[i1], hasUv ? uv[i1] : default);
            MeshVertex(m, tex, v[i2], hasUv ? uv[i2] : default);
            MeshVertex(m, tex, v[i2], hasUv ? uv[i2] : default);
        }
        Raylib_cs.Rlgl.End();
        Raylib_cs.Rlgl.SetTexture(0);
    }

    private static void MeshVertex(in Affine m, in TextureView tex, Vector3 p, Vector2 uv)
    {
        Raylib_cs.Rlgl.TexCoord2f(tex.U(uv.x), tex.V(uv.y));
        Raylib_cs.Rlgl.Vertex2f(m.a * p.x + m.c * p.y + m.tx, m.b * p.x + m.d * p.y + m.ty);
    }

    // A round, soft-edged white dot for emitters without a sprite.
    private static EngineTexture2D SoftDot()
    {
        const int n = 32;
        var dot = new EngineTexture2D(n, n) { name = "particle-dot" };
        Color32[] px = dot.RawPixels;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                // Opaque out to two thirds of the radius, then fading to nothing at the rim:
                // distance 0.5 clamps to 1, distance 0.9 gives 0.3.
                float a = Math.Clamp((1f - MathF.Sqrt(dx * dx + dy * dy)) * 3f, 0f, 1f);
                px[y * n + x] = new Color32(255, 255, 255, (byte)(a * 255f));
            }
        dot.Apply();
        return dot;
    }

    public void Dispose()
    {
        // Only the dot was made here. The helpers passed in belong to RaylibRenderer, which
        // disposes this drawer before the uploader that Release goes through.
        if (_particleTexture is not null) _textures.Release(_particleTexture);
    }
}

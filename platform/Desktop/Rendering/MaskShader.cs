using Raylib_cs;

namespace Salon.Desktop.Rendering;

/// <summary>
/// Clips a sprite to the alpha shape of up to four sprite masks. Rlgl has no stencil and render textures have no
/// stencil buffer, so each fragment samples the masks' alpha in the masks' own frame (an affine map from target
/// pixels to each mask sprite's unit square, then to its texture rectangle) and is discarded by the cutoff rule.
/// </summary>
internal sealed unsafe class MaskShader : IDisposable
{
    public const int MaxMasks = 4;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 maskRowU[4];
        uniform vec3 maskRowV[4];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 maskUnit[4];
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 p = vec3(vertexPosition.xy, 1.0);
            for (int i = 0; i < 4; i++) maskUnit[i] = vec2(dot(maskRowU[i], p), dot(maskRowV[i], p));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 maskUnit[4];
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D mask0;
        uniform sampler2D mask1;
        uniform sampler2D mask2;
        uniform sampler2D mask3;
        uniform vec4 maskUvRect[4];
        uniform vec4 maskCutoff;
        uniform int maskCount;
        uniform int maskOutside;
        out vec4 finalColor;
        float cover(sampler2D m, vec2 unit, vec4 uvRect, float cutoff)
        {
            if (unit.x < 0.0 || unit.y < 0.0 || unit.x > 1.0 || unit.y > 1.0) return 0.0;
            return texture(m, uvRect.xy + unit * uvRect.zw).a > cutoff ? 1.0 : 0.0;
        }
        void main()
        {
            float inside = cover(mask0, maskUnit[0], maskUvRect[0], maskCutoff.x);
            if (maskCount > 1) inside = max(inside, cover(mask1, maskUnit[1], maskUvRect[1], maskCutoff.y));
            if (maskCount > 2) inside = max(inside, cover(mask2, maskUnit[2], maskUvRect[2], maskCutoff.z));
            if (maskCount > 3) inside = max(inside, cover(mask3, maskUnit[3], maskUvRect[3], maskCutoff.w));
            if ((maskOutside == 0 && inside < 0.5) || (maskOutside == 1 && inside > 0.5)) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _rowU, _rowV, _uvRect, _cutoff, _count, _outside;
    private readonly int[] _samplers = new int[MaxMasks];
    private readonly float[] _rowUValues = new float[3 * MaxMasks];
    private readonly float[] _rowVValues = new float[3 * MaxMasks];
    private readonly float[] _uvRectValues = new float[4 * MaxMasks];
    private readonly float[] _cutoffValues = new float[MaxMasks];

    public MaskShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The sprite-mask shader did not compile");
        _rowU = Raylib.GetShaderLocation(_shader, "maskRowU");
        _rowV = Raylib.GetShaderLocation(_shader, "maskRowV");
        _uvRect = Raylib.GetShaderLocation(_shader, "maskUvRect");
        _cutoff = Raylib.GetShaderLocation(_shader, "maskCutoff");
        _count = Raylib.GetShaderLocation(_shader, "maskCount");
        _outside = Raylib.GetShaderLocation(_shader, "maskOutside");
        for (int i = 0; i < MaxMasks; i++) _samplers[i] = Raylib.GetShaderLocation(_shader, "mask" + i);
    }

    /// <summary>Sets mask <paramref name="index"/>: target pixel → unit square rows, its texture and texture rectangle.</summary>
    public void SetMask(int index, in MaskFrame frame)
    {
        _rowUValues[3 * index] = frame.Ua; _rowUValues[3 * index + 1] = frame.Ub; _rowUValues[3 * index + 2] = frame.Uc;
        _rowVValues[3 * index] = frame.Va; _rowVValues[3 * index + 1] = frame.Vb; _rowVValues[3 * index + 2] = frame.Vc;
        _uvRectValues[4 * index] = frame.UvX; _uvRectValues[4 * index + 1] = frame.UvY;
        _uvRectValues[4 * index + 2] = frame.UvWidth; _uvRectValues[4 * index + 3] = frame.UvHeight;
        _cutoffValues[index] = frame.Cutoff;
    }

    /// <summary>
    /// Flushes what was batched, switches to the mask shader and sends the masks set before. Draw, then call
    /// <see cref="End"/>, which flushes again: uniforms and the extra samplers only hold for one batch.
    /// </summary>
    public void Begin(int count, bool outside, ReadOnlySpan<uint> textures)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        fixed (float* u = _rowUValues) Raylib.SetShaderValueV(_shader, _rowU, u, ShaderUniformDataType.Vec3, MaxMasks);
        fixed (float* v = _rowVValues) Raylib.SetShaderValueV(_shader, _rowV, v, ShaderUniformDataType.Vec3, MaxMasks);
        fixed (float* r = _uvRectValues) Raylib.SetShaderValueV(_shader, _uvRect, r, ShaderUniformDataType.Vec4, MaxMasks);
        fixed (float* c = _cutoffValues) Raylib.SetShaderValue(_shader, _cutoff, c, ShaderUniformDataType.Vec4);
        int n = count, o = outside ? 1 : 0;
        Raylib.SetShaderValue(_shader, _count, &n, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _outside, &o, ShaderUniformDataType.Int);
        Rlgl.EnableShader(_shader.Id);
        for (int i = 0; i < MaxMasks; i++) Rlgl.SetUniformSampler(_samplers[i], textures[i < count ? i : 0]);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}

using Salon.Engine.Graphics;

namespace Salon.Bench.Memory;

/// <summary>
/// The live engine textures, found by their plugin handles (instance ids, scanned until a long run of ids names
/// none), with the bytes of pixels they hold on the CPU and the bytes of those that have a GPU copy.
/// </summary>
public readonly record struct TextureCensus(int Live, long CpuBytes, int Uploaded, long GpuBytes)
{
    private const int MissRun = 50_000;

    public long Bytes => CpuBytes + GpuBytes;

    public static TextureCensus Take()
    {
        int live = 0, uploaded = 0, lastFound = 0;
        long cpu = 0, gpu = 0;
        for (int id = 1; id <= lastFound + MissRun; id++)
        {
            if (Texture.FromNativeTexturePtr(new IntPtr(id)) is not Texture2D t) continue;
            lastFound = id;
            live++;
            long bytes = (long)t.width * t.height * 4;
            if (t.HoldsPixels) cpu += bytes;
            if (t.NativeHandle is not null) { uploaded++; gpu += bytes; }
        }
        return new TextureCensus(live, cpu, uploaded, gpu);
    }
}

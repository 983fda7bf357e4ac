using System.IO.Compression;
using Salon.Engine.Data;

namespace Salon.Engine.Tests.Data;

public class PngTests
{
    private static Color32[] Gradient(int w, int h)
    {
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = new Color32((byte)(x * 37), (byte)(y * 53), (byte)(x * y), (byte)(255 - x - y));
        return px;
    }

    [Theory]
    [InlineData(1, 1, CompressionLevel.Optimal)]
    [InlineData(17, 9, CompressionLevel.Fastest)]
    [InlineData(64, 33, CompressionLevel.SmallestSize)]
    public void EncodeThenDecodeGivesThePixelsBack(int w, int h, CompressionLevel level)
    {
        Color32[] px = Gradient(w, h);
        PngImage img = Png.Decode(Png.Encode(w, h, px, level));
        Assert.Equal(w, img.Width);
        Assert.Equal(h, img.Height);
        Assert.Equal(px, img.Pixels);
    }
}

/*
 * Checks PNG decoding against small files held as hex text, and encoding by decoding its output
 * again. The files cover row filters, bit depths, palettes, transparency and interlacing, while
 * generated pixels cover the encoder. Decoded pixels are stored with the bottom row first, so Px
 * turns a row counted from the top into an index. Further tests cover damaged input, shrinking
 * during decoding, and an encoder used for several pictures.
 */
using System.IO.Compression;
using Salon.Engine.Data;

namespace Salon.Engine.Tests.Data;

public class PngTests
{
    // Hand-made files: each was written chunk by chunk with the filters and depths named.
    private const string Rgb3x5EveryFilter = "89504e470d0a1a0a0000000d49484452000000030000000508020000000f13c1f50000003649444154789c636060670d60675dc0cecac8e5cc1ac02007444c5c360c5c36725c3636cc2235ccba7236ba72de2c203106392e061b0092ad05dde3b8cb310000000049454e44ae426082";
    private const string Palette2BitWithTrns = "89504e470d0a1a0a0000000d4948445200000003000000020203000000e01a8e890000000c504c5445ff000000ff000000ff0a141e228829040000000274524e5300809b2b4e180000000c49444154789c6390607c0200013200fe380fbdb40000000049454e44ae426082";
    private const string Grey2x2UpPaeth = "89504e470d0a1a0a0000000d494844520000000200000002080000000057dd52f80000000e49444154789c6362486139610e000375016a307205130000000049454e44ae426082";
    private const string Grey1Bit = "89504e470d0a1a0a0000000d4948445200000008000000010100000000cb7bd2ee0000000a49444154789c63d8080000b300b2219251ca0000000049454e44ae426082";
    private const string GreyAlphaSub = "89504e470d0a1a0a0000000d49484452000000020000000108040000005e2bb7010000000d49444154789c6334b21111010001c200986bce5fb90000000049454e44ae426082";
    private const string Rgba16Average = "89504e470d0a1a0a0000000d4948445200000001000000021006000000c9116a640000001b49444154789c631032597d96e17f0323f3b7a7ab67d5371c640200454f0824ccbe55060000000049454e44ae426082";
    private const string GreyWithKey = "89504e470d0a1a0a0000000d4948445200000002000000010800000000d14920560000000274524e5300643c4c68790000000b49444154789c6348490500013000ca0af189e80000000049454e44ae426082";
    private const string GreyAdam7 = "89504e470d0a1a0a0000000d49484452000000030000000308000000010444daf50000001749444154789c63e462946374136114610c60d4e0e20200085e0129cf4748f40000000049454e44ae426082";

    /// <summary>
    /// In a 2 x 2 image the top left pixel has index (2 - 1 - 0) * 2 + 0 = 2.
    /// </summary>
    private static Color32 Px(PngImage img, int x, int yFromTop) => img.Pixels[(img.Height - 1 - yFromTop) * img.Width + x];

    [Fact]
    public void RgbRowsWithEveryFilterTypeDecode()
    {
        PngImage img = Png.Decode(Convert.FromHexString(Rgb3x5EveryFilter));
        Assert.Equal((3, 5), (img.Width, img.Height));
        // The formulas give each pixel its own colour, so a shifted or swapped pixel shows. At x 2
        // and y 4 they reach their largest values, 200, 247 and 245, so no cast wraps.
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 3; x++)
                Assert.Equal(new Color32((byte)(x * 80 + y * 10), (byte)(y * 60 + 7), (byte)(x * y * 30 + 5), 255), Px(img, x, y));
    }

    [Fact]
    public void PaletteTransparencyAppliesToItsEntries()
    {
        PngImage img = Png.Decode(Convert.FromHexString(Palette2BitWithTrns));
        // A fully clear palette entry keeps its colour; only the alpha is 0.
        Assert.Equal(new Color32(255, 0, 0, 0), Px(img, 0, 0));
        Assert.Equal(new Color32(0, 255, 0, 128), Px(img, 1, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), Px(img, 2, 0));
        Assert.Equal(new Color32(10, 20, 30, 255), Px(img, 0, 1));
        Assert.Equal(new Color32(0, 255, 0, 128), Px(img, 2, 1));
    }

    /// <summary>
    /// Each row gives the expected greys and then the alphas. In the GreyWithKey row the pixel that
    /// matches the key becomes clear but keeps its grey of 100, while 101 stays opaque.
    /// </summary>
    [Theory]
    [InlineData(nameof(Grey2x2UpPaeth), new byte[] { 0, 100, 200, 255 }, new byte[] { 255, 255, 255, 255 })]
    [InlineData(nameof(Grey1Bit), new byte[] { 255, 0, 255, 255, 0, 0, 0, 255 }, new byte[] { 255, 255, 255, 255, 255, 255, 255, 255 })]
    [InlineData(nameof(GreyAlphaSub), new byte[] { 50, 70 }, new byte[] { 60, 80 })]
    [InlineData(nameof(GreyWithKey), new byte[] { 100, 101 }, new byte[] { 0, 255 })]
    [InlineData(nameof(GreyAdam7), new byte[] { 10, 20, 30, 40, 50, 60, 70, 80, 90 }, new byte[] { 255, 255, 255, 255, 255, 255, 255, 255, 255 })]
    public void GreyImagesDecodeTopRowFirstInTheseTables(string fixture, byte[] greys, byte[] alphas)
    {
        // A const is a static field to reflection, so its name is enough to find it. The flags
        // cover non-public fields only: a fixture made public would come back as null.
        string hex = (string)typeof(PngTests).GetField(fixture, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
        PngImage img = Png.Decode(Convert.FromHexString(hex));
        // With a width of 3, entry 5 is x 2 in row 1 from the top.
        for (int i = 0; i < greys.Length; i++)
            Assert.Equal(new Color32(greys[i], greys[i], greys[i], alphas[i]), Px(img, i % img.Width, i / img.Width));
    }

    [Fact]
    public void SixteenBitSamplesKeepTheirHighByte()
    {
        PngImage img = Png.Decode(Convert.FromHexString(Rgba16Average));
        // Two bytes per channel become one by dropping the low byte.
        Assert.Equal(new Color32(0x12, 0xAB, 0x00, 0x80), Px(img, 0, 0));
        Assert.Equal(new Color32(0xFF, 0x00, 0x7F, 0x01), Px(img, 0, 1));
    }

    [Fact]
    public void DamagedFilesAreRefusedWithAReason()
    {
        byte[] good = Convert.FromHexString(Grey2x2UpPaeth);
        byte[] flipped = (byte[])good.Clone();
        // The signature and header chunk fill bytes 0 to 32 of a PNG, so byte 40 is in the second
        // chunk's type, which that chunk's checksum covers.
        flipped[40] ^= 0x55;
        Assert.Contains("checksum", Assert.Throws<InvalidDataException>(() => Png.Decode(flipped)).Message);
        // Thirty bytes end inside the header chunk; the next case has another format's signature.
        Assert.Throws<InvalidDataException>(() => Png.Decode(good[..30]));
        Assert.Throws<InvalidDataException>(() => Png.Decode("GIF89a"u8.ToArray()));
        // TryDecode reports the same kind of failure as false and a null image instead of
        // throwing.
        Assert.False(Png.TryDecode([1, 2, 3], out PngImage? none));
        Assert.Null(none);
    }
    /// <summary>
    /// Each channel follows its own formula. The byte casts wrap, so x 7 gives 259 and is stored as
    /// 3, which adds jumps for the filters to cope with.
    /// </summary>
    private static Color32[] Gradient(int w, int h)
    {
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = new Color32((byte)(x * 37), (byte)(y * 53), (byte)(x * y), (byte)(255 - x - y));
        return px;
    }

    [Fact]
    public void AShrunkPictureIsTheMeanOfTheAreaEachPixelCoversInterlacedOrNot()
    {
        // 3 x 3 greys 10..90 with the top row first; each pixel of 2 x 2 covers 1.5 x 1.5 of them, so the top left is
        // (10 + 20 / 2 + 40 / 2 + 50 / 4) / 2.25 and the bottom right (50 / 4 + 60 / 2 + 80 / 2 + 90) / 2.25.
        var greys = new Color32[9];
        // Turns the top-first order into the stored bottom-first one: i 0, the top left grey of
        // 10, goes to index 6.
        for (int i = 0; i < 9; i++) greys[(2 - i / 3) * 3 + i % 3] = new Color32((byte)(10 * (i + 1)), (byte)(10 * (i + 1)), (byte)(10 * (i + 1)), 255);
        foreach (byte[] file in new[] { Convert.FromHexString(GreyAdam7), Png.Encode(3, 3, greys) })
        {
            PngImage img = Png.Decode(file, 2, 2);
            Assert.Equal((2, 2), (img.Width, img.Height));
            // The sums are 52.5 / 2.25 = 23.3 and 172.5 / 2.25 = 76.7, so the means are rounded to
            // the nearest value.
            Assert.Equal(new Color32(23, 23, 23, 255), Px(img, 0, 0));
            Assert.Equal(new Color32(77, 77, 77, 255), Px(img, 1, 1));
        }
    }

    [Fact]
    public void ShrinkingLendsTransparentPixelsNoColourKeepsSolidColoursAndNeverGrows()
    {
        // Red, clear, clear: the first of two pixels covers the red and half a clear one, so it is red at two thirds.
        PngImage edge = Png.Decode(Png.Encode(3, 1, [new Color32(255, 0, 0, 255), default, default]), 2, 1);
        // The alpha is 255 / 1.5 = 170. Colours are weighed by alpha, so red stays 255 rather than
        // being darkened by the clear neighbour.
        Assert.Equal([new Color32(255, 0, 0, 170), default], edge.Pixels);

        Color32 pink = new(250, 120, 190, 255);
        byte[] solid = Png.Encode(37, 23, Enumerable.Repeat(pink, 37 * 23).ToArray());
        // Neither 37 / 11 nor 23 / 7 is whole, so most target pixels take in fractions of source
        // pixels; any rounding drift would alter the solid colour.
        PngImage shrunk = Png.Decode(solid, 11, 7);
        Assert.Equal((11, 7), (shrunk.Width, shrunk.Height));
        Assert.All(shrunk.Pixels, p => Assert.Equal(pink, p));
        // A target larger than the picture leaves its size unchanged.
        PngImage same = Png.Decode(solid, 100, 100);
        Assert.Equal((37, 23), (same.Width, same.Height));
    }

    /// <summary>
    /// The 1 x 1 row has no left or upper neighbour for the filters to use.
    /// </summary>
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

    [Fact]
    public void NoisyAndFlatRowsOfEveryWidthDecodeBack()
    {
        // Rows from one pixel wide to past several 16-byte steps, so each filter wins somewhere on both paths.
        var random = new Random(3);
        // The widths are 1, 5, 9, 13, 17 and 21 pixels, at four bytes each from 4 to 84 bytes a
        // row.
        for (int w = 1; w <= 21; w += 4)
        {
            var px = new Color32[w * 12];
            // i / w is the row: rows 0, 3, 6 and 9 are noise and the rest smooth, so neighbouring
            // rows favour different filters. The fixed seed makes a failure repeatable.
            for (int i = 0; i < px.Length; i++)
                px[i] = i / w % 3 == 0 ? new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256))
                    : new Color32((byte)(i / w * 9), 80, (byte)(i % w * 11), 255);
            Assert.Equal(px, Png.Decode(Png.Encode(w, 12, px)).Pixels);
        }
    }

    [Fact]
    public void AReusedEncoderWritesWhatAFreshOneWritesWhateverItEncodedBefore()
    {
        var encoder = new PngEncoder();
        using var png = new MemoryStream();
        // The second picture is narrower but taller than the first, and the third wider again, so
        // buffers left from an earlier size would spoil the output.
        foreach ((int w, int h) in new[] { (64, 33), (5, 70), (17, 9) })
        {
            Color32[] px = Gradient(w, h);
            // Emptying the stream also moves its position back to the start, so ToArray holds the
            // current picture only.
            png.SetLength(0);
            encoder.Encode(w, h, px, png, CompressionLevel.Fastest);
            Assert.Equal(Png.Encode(w, h, px, CompressionLevel.Fastest), png.ToArray());
            Assert.Equal(px, Png.Decode(png.ToArray()).Pixels);
        }
    }
}

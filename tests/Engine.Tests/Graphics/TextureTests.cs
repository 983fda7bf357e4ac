/*
 * Checks Texture2D pixel storage, its upload bookkeeping and its PNG loading and saving. Pixels
 * are kept row by row from the bottom, so pixel (x, y) is at index y x width + x, and the expected
 * indexes below follow from that. Writes become visible to the backend in two steps: Apply turns
 * recorded changes into a dirty rectangle, and MarkUploaded, called by the tests in the backend's
 * place, clears it. The remaining tests cover reading from a render texture, native handles and
 * the limit on picture size.
 */
using Salon.Engine.Data;
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Graphics;

[Collection("Engine")]
public sealed class TextureTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With only red given, the result is opaque and differs by one number, which makes a pixel
    /// easy to recognise after it has been moved.
    /// </summary>
    private static Color32 C(byte r, byte g = 0, byte b = 0, byte a = 255) => new(r, g, b, a);

    [Fact]
    public void PixelsRoundTripWithRowZeroAtTheBottom()
    {
        var tex = new Texture2D(3, 2);
        tex.SetPixel(2, 1, new Color(1f, 0f, 0f, 1f));
        tex.SetPixels32(0, 0, 2, 1, new[] { C(10), C(20) });

        Color32[] all = tex.GetPixels32();
        Assert.Equal(C(10), all[0]);
        Assert.Equal(C(20), all[1]);
        // Row 1, column 2 of a texture three wide is index 5, the last of six.
        Assert.Equal(C(255), all[1 * 3 + 2]);
        Assert.Equal(C(20), (Color32)tex.GetPixel(1, 0));

        // GetPixels32 hands out a copy, so writing to it must leave the texture's own pixels
        // alone.
        all[0] = C(99);
        Assert.Equal(C(10), tex.RawPixels[0]);

        var copy = new Texture2D(3, 2);
        copy.SetPixels32(tex.GetPixels32());
        Assert.Equal(tex.RawPixels, copy.RawPixels);
    }

    [Fact]
    public void ATextureNoLongerReadableLetsGoOfItsPixelsAtUploadAndAnswersReadsWithOneClearError()
    {
        var tex = new Texture2D(2, 2) { name = "Backdrop" };
        tex.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));
        tex.Apply(false, makeNoLongerReadable: true);
        // The backend still needs the pixels for its first upload.
        Assert.Equal((false, true, C(255)), (tex.isReadable, tex.HoldsPixels, tex.PixelsToUpload[0]));
        // Apply only announced that the pixels may go; the upload is the point at which they are
        // let go.
        tex.MarkUploaded();
        Assert.False(tex.HoldsPixels);
        Assert.Empty(tex.PixelsToUpload);

        // With the pixels gone, sized reads return 2 x 2 = 4 zeroed entries, while RawPixels and
        // the PNG come back empty. Writes and Apply are ignored and leave nothing to upload, but
        // the size is still known.
        Assert.Equal(default, tex.GetPixel(0, 0));
        Assert.Equal(new Color32[4], tex.GetPixels32());
        Assert.Equal(new Color[4], tex.GetPixels());
        Assert.Empty(tex.RawPixels);
        Assert.Empty(tex.EncodeToPNG());
        tex.SetPixel(1, 1, Color.white);
        tex.SetPixels32(new Color32[4]);
        tex.Apply();
        Assert.False(tex.IsDirty);
        Assert.Equal((2, 2), (tex.width, tex.height));
        // All the calls above together log one error, so a caller that reads every frame does not
        // flood the log.
        Assert.Equal(1, _host.LogCount("Texture 'Backdrop' is not readable"));
        Assert.Contains(_host.Log, l => l.type == LogType.Error && l.text.Contains("Backdrop", StringComparison.Ordinal));

        // New pixels from a file make it readable again.
        Assert.True(tex.LoadImage(Png.Encode(1, 1, [C(7)])));
        // This second upload shows that a readable texture keeps its pixels afterwards.
        tex.MarkUploaded();
        Assert.Equal((true, C(7)), (tex.isReadable, (Color32)tex.GetPixel(0, 0)));
    }

    /// <summary>
    /// A new texture starts out wholly dirty. The pixel at (1, 1) and the block covering x 5 to 6
    /// and y 2 to 4 unite to x 1 to 6 and y 1 to 4, which is 6 by 4. Adding (10, 0) without an
    /// upload in between widens that to 10 by 5.
    /// </summary>
    [Fact]
    public void DirtyRectangleIsTheUnionOfChangesAppliedSinceTheLastUpload()
    {
        var tex = new Texture2D(16, 8);
        Assert.True(tex.IsDirty);
        Assert.Equal(new RectInt(0, 0, 16, 8), tex.DirtyRect);
        tex.MarkUploaded();
        Assert.False(tex.IsDirty);

        tex.SetPixel(1, 1, Color.red);
        tex.SetPixels(5, 2, 2, 3, new Color[6]);
        // Changes are recorded but not reported until Apply is called.
        Assert.False(tex.IsDirty);
        tex.Apply();
        Assert.Equal(new RectInt(1, 1, 6, 4), tex.DirtyRect);

        tex.SetPixel(10, 0, Color.red);
        tex.Apply();
        Assert.Equal(new RectInt(1, 0, 10, 5), tex.DirtyRect);

        tex.MarkUploaded();
        // The write falls outside and records nothing; Apply with no recorded change marks the
        // whole texture.
        tex.SetPixel(40, 40, Color.red);
        tex.Apply();
        Assert.Equal(new RectInt(0, 0, 16, 8), tex.DirtyRect);

        tex.MarkUploaded();
        // MarkDirty needs no Apply, and it clips to the texture: from (14, 6) only 2 by 2 pixels
        // remain of the 10 by 10 asked for.
        tex.MarkDirty(new RectInt(14, 6, 10, 10));
        Assert.Equal(new RectInt(14, 6, 2, 2), tex.DirtyRect);
    }

    /// <summary>
    /// For a width of 4, Repeat takes -1 to 3 and 5 to 1. Mirror reflects at the edge and repeats
    /// the border pixel, so 4 reads 3 and 5 reads 2.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 0)]
    [InlineData(TextureWrapMode.Clamp, 5, 3)]
    [InlineData(TextureWrapMode.Repeat, -1, 3)]
    [InlineData(TextureWrapMode.Repeat, 5, 1)]
    [InlineData(TextureWrapMode.Mirror, -1, 0)]
    [InlineData(TextureWrapMode.Mirror, 5, 2)]
    public void ReadingOutsideFollowsTheWrapMode(TextureWrapMode mode, int x, int expectedX)
    {
        var tex = new Texture2D(4, 1) { wrapMode = mode };
        tex.SetPixels32(new[] { C(0), C(1), C(2), C(3) });
        Assert.Equal(C((byte)expectedX), (Color32)tex.GetPixel(x, 0));
    }

    /// <summary>
    /// Loading takes over the picture's size, here from 1 by 1 to 2 by 3, and marks all of it
    /// dirty. The pixel with alpha 8 shows that colours survive low alpha unchanged. Bytes that are
    /// no picture give false and leave the earlier pixels in place.
    /// </summary>
    [Fact]
    public void PngRoundTripAndBadBytesLeaveTheTextureAsItWas()
    {
        var tex = new Texture2D(2, 3);
        tex.SetPixels32(new[] { C(1), C(2), C(3), C(4), C(5, 6, 7, 8), C(9) });
        byte[] png = tex.EncodeToPNG();

        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(png));
        Assert.Equal((2, 3), (loaded.width, loaded.height));
        Assert.Equal(tex.RawPixels, loaded.RawPixels);
        Assert.Equal(new RectInt(0, 0, 2, 3), loaded.DirtyRect);

        Assert.False(loaded.LoadImage(new byte[] { 1, 2, 3 }));
        Assert.Equal(tex.RawPixels, loaded.RawPixels);
    }

    /// <summary>
    /// Wrong sizes throw: no width, 3 colours for 16 pixels, and a 2 by 2 block at (3, 3) that
    /// would cross the edge. A single pixel outside is ignored instead, and the texture stays
    /// zeroed.
    /// </summary>
    [Fact]
    public void BadSizesAndBlocksAreRefusedWithAReason()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
        var tex = new Texture2D(4, 4);
        Assert.Throws<ArgumentException>(() => tex.SetPixels32(new Color32[3]));
        Assert.Throws<ArgumentException>(() => tex.SetPixels32(3, 3, 2, 2, new Color32[4]));
        tex.SetPixel(-1, 9, Color.red);
        Assert.All(tex.RawPixels, p => Assert.Equal(default, p));
    }

    [Fact]
    public void ReadPixelsCopiesFromTheActiveRenderTextureAndClipsAtItsEdges()
    {
        var rt = new RenderTexture(4, 4);
        for (int i = 0; i < 16; i++) rt.Pixels[i] = C((byte)i);
        RenderTexture.active = rt;

        var tex = new Texture2D(3, 3);
        // Source pixel (2, 2) is 2 x 4 + 2 = 10 and (2, 3) is 14, which starts the second row at
        // index 3. Column 4 lies outside the source, so its target pixel is left untouched.
        tex.ReadPixels(new Rect(2, 2, 3, 3), 0, 0);
        Assert.Equal(C(10), tex.RawPixels[0]);
        Assert.Equal(C(11), tex.RawPixels[1]);
        Assert.Equal(C(14), tex.RawPixels[3]);
        Assert.Equal(default, tex.RawPixels[2]);

        var shifted = new Texture2D(3, 3);
        // Column -1 has no source, but it still takes up its place: source column 0 lands in
        // target column 1 and not in 0.
        shifted.ReadPixels(new Rect(-1, 0, 2, 1), 0, 0);
        Assert.Equal(default, shifted.RawPixels[0]);
        Assert.Equal(C(0), shifted.RawPixels[1]);
    }

    [Fact]
    public void NativeHandleNamesTheTextureUntilItIsDestroyed()
    {
        var backend = new RecordingBackend();
        World.Backend = new NullBackend(backend);
        var tex = new Texture2D(2, 2);
        IntPtr handle = tex.GetNativeTexturePtr();
        Assert.Same(tex, Texture.FromNativeTexturePtr(handle));

        EngineObject.Destroy(tex);
        // The variable still refers to the object; the engine's conversion to bool is what reports
        // it as destroyed.
        Assert.False(tex);
        Assert.Null(Texture.FromNativeTexturePtr(handle));
        Assert.Contains(tex, backend.Released);
    }

    [Fact]
    public void PngCodecDecodesWhatTheTextureEncodes()
    {
        var tex = new Texture2D(2, 1);
        tex.SetPixels32(new[] { C(200, 100, 50, 255), C(0, 0, 0, 0) });
        PngImage image = Png.Decode(tex.EncodeToPNG());
        Assert.Equal(tex.RawPixels, image.Pixels);
    }

    /// <summary>
    /// At 30000 by 8000 the pixels alone would need 960,000,000 bytes, so staying under 1 MiB shows
    /// that the declared size is checked first. Decode throws, LoadImage returns false and keeps
    /// the old texture, and TryReadSize still reports the declared numbers.
    /// </summary>
    [Theory]
    [InlineData(4097, 1)]
    [InlineData(1, 4097)]
    [InlineData(30000, 8000)]
    public void PicturesOverTheSizeLimitAreRefusedFromTheHeaderBeforeAnyPixelIsAllocated(int width, int height)
    {
        byte[] bomb = PngBomb.Declaring(width, height);
        var texture = new Texture2D(2, 2);

        // The window takes in the exception and both attempts, which is why the bound is a
        // generous one and not zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string reason = Assert.Throws<InvalidDataException>(() => Png.Decode(bomb)).Message;
        bool loaded = texture.LoadImage(bomb);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains("image limit", reason);
        Assert.False(loaded);
        Assert.Equal((2, 2), (texture.width, texture.height));
        Assert.True(allocated < 1 << 20, $"{allocated} bytes allocated");
        Assert.True(Png.TryReadSize(bomb, out int w, out int h));
        Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// The limit is inclusive: a side of exactly MaxSide is accepted.
    /// </summary>
    [Fact]
    public void APictureAtTheSizeLimitStillLoads()
    {
        var texture = new Texture2D(2, 2);
        Assert.True(texture.LoadImage(Png.Encode(Png.MaxSide, 1, new Color32[Png.MaxSide])));
        Assert.Equal((Png.MaxSide, 1), (texture.width, texture.height));
    }
}

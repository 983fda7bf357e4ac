/*
 * Downloads images through the INetRequestLoadSprite side of NetRequest and checks what reaches
 * the callback. Scripted answers supply either a PNG made on the spot or a failure, and each test
 * runs the world until its callbacks have come. Success must give the right size, pixels and
 * pivot; failure must still call back, with null.
 */
using System.Net;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Graphics;
using Salon.Engine.Net;
using Zafi.SDK.Net;

namespace Salon.Service.Tests.Net;

[Collection(NetCollection.Name)]
public sealed class TextureDownloadTests : NetRig
{
    private static readonly Color32 Pink = new(250, 120, 180, 255);

    public TextureDownloadTests()
    {
        Device();
        StartNet();
    }

    /// <summary>
    /// Looks up the current NetRequest at each use and casts it, as the loading methods are called
    /// through the interface.
    /// </summary>
    private static INetRequestLoadSprite Loader => (INetRequestLoadSprite)NetRequest._this!;

    /// <summary>
    /// A single colour makes the check independent of row order, and PNG is lossless, so pixels can
    /// be compared exactly.
    /// </summary>
    private void AnswerPng(int width, int height) =>
        Http.Answer = _ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new ByteArrayContent(Png.Encode(width, height, Enumerable.Repeat(Pink, width * height).ToArray())),
        });

    [Fact]
    public void A_downloaded_image_arrives_as_a_texture()
    {
        AnswerPng(4, 2);
        Texture2D? texture = null;
        // Null is also a possible result, so a separate flag shows that the callback ran.
        bool called = false;

        Loader.LoadTexture(Server + "/cdn/icon.png", t => { texture = t; called = true; });

        Assert.True(RunUntil(() => called));
        Assert.NotNull(texture);
        Assert.Equal((4, 2), (texture.width, texture.height));
        Assert.All(texture.GetPixels32(), p => Assert.Equal(Pink, p));
        Assert.Equal("GET", Http.Calls[0].Method);
    }

    /// <summary>
    /// The two cases fail at different points: one by its status, the other with status 200 but a
    /// body that cannot be decoded.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.NotFound, "")]
    [InlineData(HttpStatusCode.OK, "not an image")]
    public void A_failed_download_calls_back_with_null(HttpStatusCode status, string body)
    {
        Http.Answer = _ => Task.FromResult(ScriptedHttp.Text(body, status));
        bool called = false;
        Texture2D? texture = null;

        Loader.LoadTexture(Server + "/cdn/missing.png", t => { texture = t; called = true; });

        Assert.True(RunUntil(() => called));
        Assert.Null(texture);
    }

    [Fact]
    public void A_sprite_covers_the_whole_texture_with_the_given_pixels_per_unit_and_a_centred_pivot_by_default()
    {
        AnswerPng(8, 4);
        Sprite? centred = null, corner = null;

        Loader.LoadSprite(Server + "/cdn/a.png", 50f, s => centred = s);
        // Both downloads are started before either is awaited, so the wait below needs both
        // sprites.
        Loader.LoadSprite(Server + "/cdn/b.png", 100f, new Vector2(0f, 1f), s => corner = s);

        Assert.True(RunUntil(() => centred is not null && corner is not null));
        Assert.Equal((0f, 0f, 8f, 4f), (centred!.rect.x, centred.rect.y, centred.rect.width, centred.rect.height));
        Assert.Equal(50f, centred.pixelsPerUnit);
        // Pivots are given as fractions but read back in pixels: on 8 by 4 the default centre is
        // (4, 2), and (0, 1) becomes (0, 4).
        Assert.Equal((4f, 2f), (centred.pivot.x, centred.pivot.y));
        Assert.Equal((0f, 4f), (corner!.pivot.x, corner.pivot.y));
    }

    [Fact]
    public void A_failed_sprite_download_calls_back_with_null()
    {
        Http.Answer = _ => Task.FromResult(ScriptedHttp.Text("", HttpStatusCode.BadGateway));
        bool called = false;
        Sprite? sprite = null;

        Loader.LoadSprite(Server + "/cdn/a.png", 100f, s => { sprite = s; called = true; });

        Assert.True(RunUntil(() => called));
        Assert.Null(sprite);
    }
}

/*
 * Follows a creative from the click address to its landing page and its images. The click and
 * landing addresses take a creative's id, and the cdn address takes a path below the server's
 * creatives folder. Anything unknown, missing or outside that folder is answered with 404.
 */
using System.Net;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class CreativeTests
{
    [Fact]
    public async Task A_click_redirects_to_the_landing_page_of_its_creative()
    {
        await using var live = await LiveServer.StartAsync();
        using var click = await live.Http.GetAsync("/click/kitty-spa");

        Assert.Equal(HttpStatusCode.Found, click.StatusCode);
        // The redirect is checked by hand, which works only while the client does not follow it on
        // its own; the next request then fetches the landing page from the Location header.
        Assert.Equal(live.Server.BaseUrl + "/landing/kitty-spa", click.Headers.Location?.ToString());
        var page = await live.Http.GetStringAsync(click.Headers.Location);
        Assert.Contains("Kitty Spa", page);
        Assert.Contains("src=\"/cdn/kitty-spa/screen.png\"", page);
    }

    [Fact]
    public async Task The_landing_page_encodes_the_creatives_texts()
    {
        await using var live = await LiveServer.StartAsync(c => c.Creatives[0].Title = "<img src=x onerror=alert(1)>");
        // Only the title was changed, so the id of the first default creative still leads to the
        // page.
        var page = await live.Http.GetStringAsync("/landing/" + LiveServer.DefaultConfig().Creatives[0].Id);
        Assert.DoesNotContain("<img src=x", page);
        // The encoded title must be there too, as a page that left the title out would pass the
        // check above.
        Assert.Contains("&lt;img src=x onerror=alert(1)&gt;", page);
    }

    /// <summary>
    /// An unknown id, a missing image and a path that climbs out of the folder all get the same
    /// answer. The last row writes the two dots as %2e.
    /// </summary>
    [Theory]
    [InlineData("/click/no-such-creative")]
    [InlineData("/landing/no-such-creative")]
    [InlineData("/cdn/missing.png")]
    [InlineData("/cdn/../data/salon.db")]
    [InlineData("/cdn/%2e%2e/data/salon.db")]
    public async Task Unknown_creatives_and_paths_outside_the_creatives_folder_are_not_found(string path)
    {
        await using var live = await LiveServer.StartAsync();
        using var response = await live.Http.GetAsync(path);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task Images_present_in_the_creatives_folder_are_served()
    {
        await using var live = await LiveServer.StartAsync();
        // The image is written after the server has started, so it must be found at the time of
        // the request and not from a list made at the start.
        var folder = Path.Combine(live.Server.CreativesFolder, "kitty-spa");
        Directory.CreateDirectory(folder);
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        await File.WriteAllBytesAsync(Path.Combine(folder, "icon.png"), png);

        using var response = await live.Http.GetAsync("/cdn/kitty-spa/icon.png");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        // The bytes must come back unchanged, so nothing may be converted or cut on the way.
        Assert.Equal(png, await response.Content.ReadAsByteArrayAsync());
    }
}

/*
 * Checks which addresses BrowserLauncher.BrowsableAddress lets through: web links come back
 * escaped, the store's details and search links become their web equivalents, and null means
 * refusal, as for other schemes, an option-like string, an empty string or an unknown store path.
 */
using Salon.Desktop.Window;

namespace Salon.Desktop.Tests.Window;

public sealed class BrowserLauncherTests
{
    [Theory]
    [InlineData("https://example.com/terms", "https://example.com/terms")]
    [InlineData("http://example.com/a b", "http://example.com/a%20b")]
    [InlineData("market://details?id=com.studio.nailsalon", "https://play.google.com/store/apps/details?id=com.studio.nailsalon")]
    [InlineData("market://search?q=pub:Studio", "https://play.google.com/store/search?q=pub:Studio")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    [InlineData("market://other", null)]
    public void Only_web_and_store_links_are_browsable(string url, string? expected)
    {
        Assert.Equal(expected, BrowserLauncher.BrowsableAddress(url));
    }
}

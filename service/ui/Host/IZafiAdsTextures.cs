/*
 * Gives read access to textures that Layouts holds and publishes in Init; an unassigned texture
 * reads as null.
 */
namespace Zafi.SDK.UI;

/// <summary>Artwork of the own-creative ad layouts.</summary>
public interface IZafiAdsTextures
{
    Texture2D? _bannerInstall { get; }
    Texture2D? _zafiAds { get; }
    Texture2D? _interClosed { get; }
    Texture2D? _interClosedIcon { get; }
    Texture2D? _interStar { get; }
    Texture2D? _interInstallPortrait { get; }
}

/*
 * Collects asset definitions into one catalog, renders them to bytes and writes them to a
 * resources folder, optionally with a contact sheet. Build only registers recipes; drawing and
 * synthesis wait until Generate hands the catalog to Generator. The fonts are loaded before Build
 * and must stay open until the sheet is drawn.
 */
using Salon.Tools.ArtGen.Art;
using Salon.Tools.ArtGen.Audio;
using Salon.Tools.ArtGen.Core;

namespace Salon.Tools.ArtGen;

/// <summary>The complete set of game and service assets.</summary>
public static class ArtSet
{
    public static Catalog Build(Fonts fonts)
    {
        // Registration order becomes catalog order and so manifest order; a path registered twice
        // throws here.
        var cat = new Catalog(fonts);
        SalonArt.Register(cat);
        ClientArt.Register(cat);
        ButtonArt.Register(cat);
        PanelArt.Register(cat);
        MatArt.Register(cat);
        NailArt.Register(cat);
        HandArt.Register(cat);
        DecorArt.Register(cat);
        ToolArt.Register(cat);
        PatternArt.Register(cat);
        PhotoArt.Register(cat);
        ServiceArt.Register(cat);
        FlagArt.Register(cat);
        CreativeArt.Register(cat);
        SoundArt.Register(cat);
        return cat;
    }

    /// <summary>Generates everything into <paramref name="resources"/>; returns the number of assets.</summary>
    public static int Generate(string resources, string fontsDirectory, string? contactSheet)
    {
        using var fonts = Fonts.Load(fontsDirectory);
        var catalog = Build(fonts);
        var rendered = Generator.Render(catalog);
        Generator.Write(resources, rendered);
        if (contactSheet != null)
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(contactSheet));
            if (dir != null)
            {
                Directory.CreateDirectory(dir);
            }

            // Clips move, so the sheet shows the pictures and sounds only.
            var still = rendered.Where(r => r.Asset.Extension != ".webp").ToList();
            // The catalog already rejects duplicate paths with the same ordinal comparison, so
            // keys cannot clash.
            var byPath = still.ToDictionary(r => r.Asset.ResourcePath, r => r, StringComparer.Ordinal);
            var mockups = ScenePreview.Render(byPath);
            try
            {
                File.WriteAllBytes(contactSheet, ContactSheet.Render(still, fonts, mockups));
            }
            finally
            {
                // Mockups are disposed even when drawing or saving the sheet throws.
                foreach (var m in mockups)
                {
                    m.Dispose();
                }
            }
        }

        // Counts clips too, but not the manifest or the sheet.
        return rendered.Count;
    }
}

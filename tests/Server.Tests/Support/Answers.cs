/*
 * Turns an HTTP answer into text, JSON or a list of property names, with JsonAsync building on
 * TextAsync. The caller says whether the body is gzipped, since the response headers are not
 * consulted.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Salon.Server.Tests.Support;

/// <summary>Reads answers the way the game does: gunzip the body itself when it asked for gzip.</summary>
public static class Answers
{
    public static async Task<string> TextAsync(HttpResponseMessage response, bool gzipped)
    {
        var bytes = await response.Content.ReadAsByteArrayAsync();
        if (!gzipped)
        {
            return Encoding.UTF8.GetString(bytes);
        }

        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.UTF8);
        return await reader.ReadToEndAsync();
    }

    /// <summary>
    /// Clone detaches the root from its JsonDocument, so the element stays valid without the caller
    /// holding the document.
    /// </summary>
    public static async Task<JsonElement> JsonAsync(HttpResponseMessage response, bool gzipped = false) =>
        JsonDocument.Parse(await TextAsync(response, gzipped)).RootElement.Clone();

    public static string[] Names(JsonElement element) => element.EnumerateObject().Select(p => p.Name).ToArray();
}

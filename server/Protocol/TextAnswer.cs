/*
 * Sends a complete text answer: WriteAsync encodes the text, compresses it in memory if asked, and
 * sets all headers before the first body write, after which they could no longer change.
 * RefuseAsync takes the same path.
 */
using System.IO.Compression;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Salon.Server.Protocol;

/// <summary>Writes answers, gzipped whole when the request's Accept-Encoding asks for gzip.</summary>
public static class TextAnswer
{
    public const string Json = "application/json; charset=utf-8";
    public const string Plain = "text/plain; charset=utf-8";
    public const string Html = "text/html; charset=utf-8";

    public static bool WantsGzip(HttpRequest request) =>
        request.Headers.AcceptEncoding.ToString().Contains("gzip", StringComparison.OrdinalIgnoreCase);

    public static async Task WriteAsync(HttpContext context, int status, string text, string contentType)
    {
        var response = context.Response;
        response.StatusCode = status;
        response.ContentType = contentType;
        // Set on uncompressed answers too, so a cache keeps the two forms apart.
        response.Headers.Vary = "Accept-Encoding";
        var bytes = Encoding.UTF8.GetBytes(text);
        if (WantsGzip(context.Request))
        {
            using var buffer = new MemoryStream();
            // Disposing the gzip stream writes its final bytes, so this block must end before the
            // buffer is copied.
            await using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
            {
                await gzip.WriteAsync(bytes);
            }

            bytes = buffer.ToArray();
            response.Headers.ContentEncoding = "gzip";
        }

        // Must follow compression, since it counts the bytes actually sent.
        response.ContentLength = bytes.Length;
        await response.Body.WriteAsync(bytes);
    }

    /// <summary>A refusal with its reason as plain text.</summary>
    public static Task RefuseAsync(HttpContext context, int status, string reason) =>
        WriteAsync(context, status, reason, Plain);
}

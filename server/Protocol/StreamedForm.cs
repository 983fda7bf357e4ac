using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Salon.Server.Protocol;

/// <summary>
/// Reads a posted form as it streams in, holding no more than <see cref="Limits.MaxTextChars"/> of any field
/// (a longer one is cut with the marker). The batched events' "D" goes to an <see cref="EventBatchReader"/>
/// instead, which keeps only the events it takes.
/// </summary>
public static class StreamedForm
{
    /// <summary>
    /// The form's text fields, first value of each name. Throws <see cref="InvalidDataException"/> or
    /// <see cref="IOException"/> for a body that is not a readable form.
    /// </summary>
    public static async Task<Dictionary<string, string>> ReadAsync(HttpRequest request, EventBatchReader? events, CancellationToken ct)
    {
        var contentType = MediaTypeHeaderValue.Parse(request.ContentType);
        var fields = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (contentType.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
        {
            await ReadUrlEncodedAsync(request.Body, fields, events, ct);
            return fields;
        }

        var boundary = HeaderUtilities.RemoveQuotes(contentType.Boundary).Value;
        if (string.IsNullOrEmpty(boundary))
        {
            throw new InvalidDataException("Missing content-type boundary.");
        }

        var reader = new MultipartReader(boundary, request.Body) { BodyLengthLimit = null };
        while (await reader.ReadNextSectionAsync(ct) is { } section)
        {
            if (!ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition)
                || !disposition.DispositionType.Equals("form-data", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidDataException("a form part without form-data disposition");
            }

            var name = HeaderUtilities.RemoveQuotes(disposition.Name).Value ?? "";
            if (events is not null && name == FormKeys.Data)
            {
                await events.ReadAsync(section.Body, ct);
            }
            else
            {
                var text = await ReadTextAsync(section.Body, ct);
                fields.TryAdd(name, text);
            }
        }

        return fields;
    }

    private static async Task<string> ReadTextAsync(Stream body, CancellationToken ct)
    {
        using var reader = new StreamReader(body, Encoding.UTF8, detectEncodingFromByteOrderMarks: false, bufferSize: 16 * 1024, leaveOpen: true);
        var chars = new char[Limits.MaxTextChars + 1];
        var length = 0;
        int read;
        while (length < chars.Length && (read = await reader.ReadAsync(chars.AsMemory(length), ct)) > 0)
        {
            length += read;
        }

        if (length <= Limits.MaxTextChars)
        {
            return new string(chars, 0, length);
        }

        // Past the limit the rest is read and dropped.
        while (await reader.ReadAsync(chars.AsMemory(), ct) > 0)
        {
        }

        return Limits.Cut(new string(chars, 0, length));
    }

    private static async Task ReadUrlEncodedAsync(Stream body, Dictionary<string, string> fields, EventBatchReader? events, CancellationToken ct)
    {
        // These bodies are held to the command limit, so a value is read whole.
        using var reader = new FormReader(body, Encoding.UTF8) { ValueLengthLimit = (int)Limits.MaxCommandBodyBytes, ValueCountLimit = 256 };
        while (await reader.ReadNextPairAsync(ct) is { } pair)
        {
            if (events is not null && pair.Key == FormKeys.Data)
            {
                if (!events.Seen)
                {
                    events.Read(Encoding.UTF8.GetBytes(pair.Value));
                }
            }
            else
            {
                fields.TryAdd(pair.Key, Limits.Cut(pair.Value));
            }
        }
    }
}

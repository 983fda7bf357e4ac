using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
using System.IO.Compression;
using System.Net;
using System.Text;

namespace Salon.Service.Tests.Net;

/// <summary>
/// Stands in for the servers: records every request (method, address, Accept-Encoding, form fields in order)
/// and answers with whatever the test scripts, including faults and answers held back until released.
/// </summary>
public sealed class ScriptedHttp : HttpMessageHandler
{
    /// <summary>
    /// Also serves as the lock. Readers get an array copy, so they can enumerate while new requests
    /// are added.
    /// </summary>
    private readonly List<HttpCall> _calls = new();
    private int _answered;

    /// <summary>The answer to a request; by default 200 with an empty body.</summary>
    public Func<HttpCall, Task<HttpResponseMessage>> Answer { get; set; } = _ => Task.FromResult(Text(""));

    public IReadOnlyList<HttpCall> Calls { get { lock (_calls) return _calls.ToArray(); } }

    public int Count { get { lock (_calls) return _calls.Count; } }

    /// <summary>Requests whose answer (or fault) has been handed back to the caller.</summary>
    public int Answered => Volatile.Read(ref _answered);

    /// <summary>
    /// Matches the end of the path, without the query, so "/session" finds "/session/api/session".
    /// </summary>
    public IReadOnlyList<HttpCall> To(string pathEnd) => Calls.Where(c => c.Path.EndsWith(pathEnd, StringComparison.Ordinal)).ToArray();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var fields = request.Content is null ? new List<KeyValuePair<string, string>>() : await ReadForm(request.Content);
        string encoding = request.Headers.TryGetValues("Accept-Encoding", out var values) ? string.Join(",", values) : "";
        var call = new HttpCall(request.Method.Method, request.RequestUri!, encoding, fields, Time.frameCount);
        lock (_calls) _calls.Add(call);
        // A request given up by its caller lets go of a held answer, so it no longer counts as held.
        try { return await Answer(call).WaitAsync(cancellationToken); }
        finally { Interlocked.Increment(ref _answered); }
    }

    private static async Task<List<KeyValuePair<string, string>>> ReadForm(HttpContent content)
    {
        var fields = new List<KeyValuePair<string, string>>();
        string? boundary = content.Headers.ContentType?.Parameters.FirstOrDefault(p => p.Name == "boundary")?.Value?.Trim('"');
        // Content without a boundary is not multipart and yields no fields.
        if (boundary is null) return fields;
        string body = await content.ReadAsStringAsync();
        foreach (string part in body.Split("--" + boundary))
        {
            int headerEnd = part.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            // The text before the first boundary and the closing "--" have no blank line after
            // headers, so they are skipped here.
            if (headerEnd < 0) continue;
            string headers = part[..headerEnd];
            int at = headers.IndexOf("name=", StringComparison.Ordinal);
            if (at < 0) continue;
            // Skips the five characters of "name=" and cuts at the next semicolon or line end, so
            // both name=T and name="T" give T.
            string name = headers[(at + 5)..].Split(';', '\r')[0].Trim().Trim('"');
            string value = part[(headerEnd + 4)..];
            // Removes just the one line break that belongs to the next boundary; line breaks
            // inside the value stay.
            if (value.EndsWith("\r\n", StringComparison.Ordinal)) value = value[..^2];
            fields.Add(new KeyValuePair<string, string>(name, value));
        }
        return fields;
    }

    public static HttpResponseMessage Text(string text, HttpStatusCode status = HttpStatusCode.OK) =>
        new(status) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(text)) };

    public static HttpResponseMessage Gzip(string text)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before ToArray, since disposing the gzip stream writes its last
        // block and trailer.
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest, true)) gzip.Write(Encoding.UTF8.GetBytes(text));
        var response = new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(buffer.ToArray()) };
        response.Content.Headers.ContentEncoding.Add("gzip");
        return response;
    }
}

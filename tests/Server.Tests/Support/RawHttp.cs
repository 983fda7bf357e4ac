using System.Net.Sockets;
using System.Text;

namespace Salon.Server.Tests.Support;

/// <summary>Requests written by hand, for bodies HttpClient will not send as they are (a length it has not got, a body cut off).</summary>
public static class RawHttp
{
    /// <summary>Sends the head and whatever of the body fits, and gives the answer's status code.</summary>
    public static async Task<int> PostAsync(Uri server, string path, string head, byte[] body)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        var stream = client.GetStream();
        var request = $"POST {path} HTTP/1.1\r\nHost: {server.Authority}\r\n{head}\r\n";
        try
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
            await stream.WriteAsync(body);
        }
        catch (IOException)
        {
            // The server may answer and close before the whole body is sent.
        }

        using var reader = new StreamReader(stream, Encoding.ASCII);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var status = await reader.ReadLineAsync(timeout.Token) ?? "";
        return int.Parse(status.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}

/*
 * Checks that no more than Limits.LargeBodySlots large bodies are read at once, by filling the
 * slots with stalled uploads and then starting one more. Upload speaks HTTP over a raw socket,
 * because the test has to send a body in halves and see the interim answer. Its calls have a fixed
 * order, StartAsync, ContinueAsync, SendAsync, StatusAsync, since one reader takes both answers in
 * sequence.
 */
using System.Net.Sockets;
using System.Text;
using Salon.Server.Protocol;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class LargeBodyTests
{
    /// <summary>
    /// Opens a form whose field D begins a JSON array. Tail closes the array and the form, so both
    /// together send an empty array.
    /// </summary>
    private const string Head = "--x\r\nContent-Disposition: form-data; name=\"D\"\r\n\r\n[";
    private const string Tail = "]\r\n--x--\r\n";

    [Fact]
    public async Task Large_bodies_past_the_slots_wait_until_one_is_read()
    {
        await using var live = await LiveServer.StartAsync();
        var uploads = new List<Upload>();
        try
        {
            // A body of unknown length counts as large. The server asks for it ("100 Continue") only once
            // the request holds a slot, so each of these holds one, stalled halfway.
            for (var i = 0; i < Limits.LargeBodySlots; i++)
            {
                var upload = await Upload.StartAsync(live.Server.BaseAddress);
                await upload.ContinueAsync().WaitAsync(TimeSpan.FromSeconds(10));
                await upload.SendAsync(Head);
                uploads.Add(upload);
            }

            var waiting = await Upload.StartAsync(live.Server.BaseAddress);
            uploads.Add(waiting);
            var asked = waiting.ContinueAsync();
            // Half a second without an answer counts as waiting. The pending read stays in asked
            // and is awaited later, as a second read on the same reader would collide with it.
            Assert.NotSame(asked, await Task.WhenAny(asked, Task.Delay(500)));

            // Finishing the first upload frees its slot, which is what lets the waiting one go on.
            await uploads[0].SendAsync(Tail, last: true);
            Assert.Equal(200, await uploads[0].StatusAsync());
            await asked.WaitAsync(TimeSpan.FromSeconds(5));
            await waiting.SendAsync(Head + Tail, last: true);
            Assert.Equal(200, await waiting.StatusAsync());
        }
        finally
        {
            // Runs before the server is disposed, so no stalled connection is left open while it
            // shuts down.
            uploads.ForEach(u => u.Dispose());
        }
    }

    private sealed class Upload : IDisposable
    {
        private readonly TcpClient _client;
        private readonly NetworkStream _stream;
        private readonly StreamReader _reader;

        private Upload(TcpClient client)
        {
            _client = client;
            _stream = client.GetStream();
            _reader = new StreamReader(_stream, Encoding.ASCII, leaveOpen: true);
        }

        public static async Task<Upload> StartAsync(Uri server)
        {
            var client = new TcpClient();
            await client.ConnectAsync(server.Host, server.Port);
            var upload = new Upload(client);
            // Chunked encoding declares no length, and the Expect header has the server say when
            // it wants the body.
            var head = $"POST /events01/api/events HTTP/1.1\r\nHost: {server.Authority}\r\nContent-Type: multipart/form-data; boundary=x\r\n" +
                       "Transfer-Encoding: chunked\r\nExpect: 100-continue\r\n\r\n";
            await upload._stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            return upload;
        }

        /// <summary>Completes when the server asks for the body.</summary>
        public async Task ContinueAsync()
        {
            var status = await _reader.ReadLineAsync();
            Assert.Equal("HTTP/1.1 100 Continue", status);
            // The blank line ends the interim answer. Left unread, it would be taken for the
            // status line by StatusAsync.
            Assert.Equal("", await _reader.ReadLineAsync());
        }

        /// <summary>
        /// Sends one chunk: its length in hex, the data, and for the last one the closing zero
        /// chunk. Tail has 10 characters and goes out as "A". The text must be ASCII, so that
        /// characters and bytes count the same.
        /// </summary>
        public Task SendAsync(string part, bool last = false) =>
            _stream.WriteAsync(Encoding.ASCII.GetBytes($"{part.Length:X}\r\n{part}\r\n{(last ? "0\r\n\r\n" : "")}")).AsTask();

        public async Task<int> StatusAsync()
        {
            var status = await _reader.ReadLineAsync() ?? "";
            return int.Parse(status.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        }

        public void Dispose()
        {
            _reader.Dispose();
            _client.Dispose();
        }
    }
}

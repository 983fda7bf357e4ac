/*
 * Writes far more than the log limit from parallel writers, then waits for the store's checkpoints
 * to shrink the -wal file.
 */
using Salon.Server.Storage;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class WalTests
{
    [Fact]
    public async Task The_write_ahead_log_is_truncated_back_under_its_limit_after_sustained_writes()
    {
        const long limit = 512 * 1024;
        using var root = new TempFolder();
        var path = root["salon.db"];
        await using var store = new SqliteStore(path, walLimitBytes: limit);
        await store.InitializeAsync();

        var text = new string('w', 400);
        // Four texts of 400 characters in each of 8000 events make about 12.8 million characters,
        // against a limit of 524,288 bytes.
        var events = Enumerable.Range(0, 100).Select(i => new CustomEvent(text, text, text, text, i)).ToList();
        var client = new ClientInfo("", "com.salon.nails", "", null, null);
        await Task.WhenAll(Enumerable.Range(0, 8).Select(async writer =>
        {
            for (var i = 0; i < 10; i++)
            {
                await store.AddCustomEventsAsync(new EventBatch(client, "7", writer.ToString(), events));
            }
        }));
        // 8 writers x 10 batches x 100 events; none may be lost.
        Assert.Equal(8000, (await store.GetDashboardAsync(1)).CustomEvents);

        // Checkpoints run twice a second beside the writers.
        var wal = new FileInfo(path + "-wal");
        for (var tries = 0; tries < 50 && wal.Length > limit; tries++)
        {
            await Task.Delay(100);
            // FileInfo caches its length, so without Refresh the loop would keep testing the first
            // value. It waits about five seconds at most.
            wal.Refresh();
        }

        Assert.True(wal.Length <= limit, $"the log holds {wal.Length} bytes");
    }
}

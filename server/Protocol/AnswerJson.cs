/*
 * Builds JSON answers as strings from the configuration, reward counts and time passed in, without
 * reading a clock or the store. Each public builder that produces an answer hands a callback to
 * Write, which owns the buffer and the writer, and the private helpers append to that one writer
 * in turn. Init nests the records that Reward, Rate and Scenario send alone, so changing a helper
 * alters both answers. WriteGlobal, WriteReward and WriteRate emit a bare object, so inside
 * another object the caller writes the property name first; WriteQueues writes its own name and
 * needs an object already open.
 */
using System.Text;
using System.Text.Json;
using Salon.Server.Config;
using Salon.Server.Storage;

namespace Salon.Server.Protocol;

/// <summary>
/// Writes the answers in the field names the game reads: the curator's init answer
/// {"G","R","A","E","Q"}, the scenario answer {"Q"}, the reward and rate records and the events result.
/// </summary>
public static class AnswerJson
{
    private const int AllKinds = -1;
    /// <summary>
    /// Filters just as AllKinds does: WriteQueues skips no queue for either value.
    /// </summary>
    private const int SelectKinds = -2;
    /// <summary>
    /// The one network whose rules carry creatives; for other values WriteRule leaves "B" an empty
    /// array.
    /// </summary>
    private const int CrossPromotion = 0;
    private const long DayMs = 24L * 60 * 60 * 1000;

    /// <summary>The 24-hour window a reward count is taken over, ending now.</summary>
    public static long RewardWindowStart(long nowMs) => nowMs - DayMs;

    /// <summary>
    /// Expects rewards counted since RewardWindowStart for the same nowMs, because WriteReward adds
    /// that same 24 hours to the oldest counted reward.
    /// </summary>
    public static string Init(ServerConfig config, string baseUrl, int storeType, RewardWindow rewards, long nowMs) =>
        Write(writer =>
        {
            writer.WriteStartObject();
            writer.WritePropertyName("G");
            WriteGlobal(writer, config.Global, baseUrl);
            writer.WritePropertyName("R");
            WriteReward(writer, config.Reward, rewards, nowMs);
            writer.WritePropertyName("A");
            WriteRate(writer, config.Rate, nowMs);
            writer.WriteString("E", "");
            WriteQueues(writer, config, storeType, AllKinds);
            writer.WriteEndObject();
        });

    /// <summary>The queues of one ad kind, or of every kind for -1 (all) and -2 (select).</summary>
    public static string Scenario(ServerConfig config, int storeType, int adKind) =>
        Write(writer =>
        {
            writer.WriteStartObject();
            WriteQueues(writer, config, storeType, adKind);
            writer.WriteEndObject();
        });

    public static string Reward(RewardConfig reward, RewardWindow rewards, long nowMs) =>
        Write(writer => WriteReward(writer, reward, rewards, nowMs));

    public static string Rate(RateConfig rate, long nowMs) => Write(writer => WriteRate(writer, rate, nowMs));

    /// <summary>The batched-events answer: how many events were accepted from the front.</summary>
    public static string EventsResult(int accepted) => Write(writer =>
    {
        writer.WriteStartObject();
        writer.WriteNumber("Result", accepted);
        writer.WriteEndObject();
    });

    private static void WriteGlobal(Utf8JsonWriter writer, GlobalConfig global, string baseUrl)
    {
        writer.WriteStartObject();
        writer.WriteString("P", Prefix(global.ImagePrefix, baseUrl, "/cdn/"));
        writer.WriteString("RD", Prefix(global.ClickPrefix, baseUrl, "/click/"));
        writer.WriteString("V", Prefix(global.VideoPrefix, baseUrl, "/cdn/"));
        writer.WriteNumber("SessionPeriod", global.SessionPeriod);
        writer.WriteNumber("Banner_IO_Screen_H", global.BannerImageOnlyScreenHeight);
        writer.WriteNumber("Banner_IO_Screen_W", global.BannerImageOnlyScreenWidth);
        writer.WriteNumber("Banner_Icon_H", global.BannerIconHeight);
        writer.WriteNumber("Banner_Screen_H", global.BannerScreenHeight);
        writer.WriteNumber("Banner_Screen_W", global.BannerScreenWidth);
        writer.WriteNumber("Inter_Icon_H", global.InterstitialIconHeight);
        writer.WriteNumber("Inter_Screen_H", global.InterstitialScreenHeight);
        writer.WriteNumber("Inter_Screen_W", global.InterstitialScreenWidth);
        writer.WriteEndObject();
    }

    // The client treats "N" as the end of the period its reward allowance holds for: the 24-hour
    // window that began with the oldest counted reward, or begins now when there is none.
    private static void WriteReward(Utf8JsonWriter writer, RewardConfig reward, RewardWindow rewards, long nowMs)
    {
        // OldestMs is 0 when nothing was counted; using it then would end the period one day after
        // the Unix epoch, so the current time stands in.
        var windowStart = rewards.Count > 0 ? rewards.OldestMs : nowMs;
        writer.WriteStartObject();
        writer.WriteBoolean("I", reward.Ignore);
        writer.WriteNumber("D", reward.PerDay);
        writer.WriteNumber("S", rewards.Count);
        // Unix seconds, rounded down: with the oldest reward at 1,000,500 ms, (1,000,500 +
        // 86,400,000) / 1000 gives 87,400.
        writer.WriteNumber("N", (windowStart + DayMs) / 1000);
        writer.WriteEndObject();
    }

    private static void WriteRate(Utf8JsonWriter writer, RateConfig rate, long nowMs)
    {
        writer.WriteStartObject();
        // An absolute Unix time in seconds, not a delay. The division comes first: nowMs 5,999
        // with NextShowSeconds 60 gives 5 + 60 = 65.
        writer.WriteNumber("N", nowMs / 1000 + rate.NextShowSeconds);
        writer.WriteNumber("Q", rate.QuestionId);
        writer.WriteNumber("R", rate.MinStars);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Keeps the order in which QueuesFor yields the queues. "Q" is written even when no queue
    /// matches, as an empty array.
    /// </summary>
    private static void WriteQueues(Utf8JsonWriter writer, ServerConfig config, int storeType, int adKind)
    {
        writer.WriteStartArray("Q");
        foreach (var queue in config.QueuesFor(storeType))
        {
            if (adKind != AllKinds && adKind != SelectKinds && queue.AdKind != adKind)
            {
                continue;
            }

            writer.WriteStartObject();
            writer.WriteNumber("A", queue.AdKind);
            writer.WriteStartArray("R");
            foreach (var rule in queue.Rules)
            {
                WriteRule(writer, config, rule);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    private static void WriteRule(Utf8JsonWriter writer, ServerConfig config, RuleConfig rule)
    {
        writer.WriteStartObject();
        writer.WriteNumber("U", rule.Id);
        writer.WriteNumber("A", rule.Network);
        writer.WriteNumber("L", rule.Limit);
        writer.WriteNumber("V", rule.Shown);
        writer.WriteNumber("S", rule.ShowSeconds);
        writer.WriteNumber("P", rule.PriceLevel);
        writer.WriteString("T", rule.Name);
        writer.WriteStartArray("B");
        // "B" is opened and closed outside this test, so each rule has the array whatever its
        // network.
        if (rule.Network == CrossPromotion)
        {
            foreach (var id in rule.Creatives)
            {
                // An id with no creative in the configuration is skipped without an error, so "B"
                // can be shorter than rule.Creatives.
                if (config.FindCreative(id) is { } creative)
                {
                    WriteBlock(writer, creative);
                }
            }
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static void WriteBlock(Utf8JsonWriter writer, CreativeConfig creative)
    {
        writer.WriteStartObject();
        writer.WriteString("Y", creative.Id);
        writer.WriteString("C", creative.Id);
        writer.WriteString("S", creative.Screen);
        writer.WriteString("I", creative.Icon);
        writer.WriteString("V", creative.Video);
        writer.WriteString("T", creative.Title);
        writer.WriteString("D", creative.Description);
        writer.WriteEndObject();
    }

    /// <summary>
    /// A configured prefix is used exactly as given; only an empty one falls back to this server.
    /// The path starts with a slash and is joined as is, so a baseUrl ending in a slash would give
    /// a double one.
    /// </summary>
    private static string Prefix(string configured, string baseUrl, string path) =>
        configured.Length > 0 ? configured : baseUrl + path;

    private static string Write(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        // The inner scope matters: disposing the writer flushes its pending output into the
        // buffer, and reading the buffer earlier would miss the tail of the JSON.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            write(writer);
        }

        // GetBuffer exposes the whole backing array, which can be longer than the content, so
        // Length bounds what is decoded.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}

/*
 * Turns the live state of the ad scenarios and of AdWatch into plain text, appended to a
 * StringBuilder that the caller owns and clears. AdInspector calls the two public writers
 * separately, because the scenarios and the events scroll apart, and wraps the result to its
 * columns itself. Nothing is kept between calls, so each refresh shows the state at that moment.
 * The writers end each line with a newline, and the caller drops the last one. PriceName also
 * serves the inspector's own line about a source test.
 */
using System.Globalization;
using System.Text;
using Zafi.SDK.Ads;

namespace Zafi.SDK.UI;

/// <summary>The inspector's text: per kind the scenario's rules and units, per network fill and load time, the latest events.</summary>
public static class InspectorReport
{
    /// <summary>
    /// Order of the sections in the report; the inspector's test button steps through its own list,
    /// in a different order.
    /// </summary>
    private static readonly EAdUnitType.E[] Kinds = [EAdUnitType.E._BANNER, EAdUnitType.E._INTERSTITIAL, EAdUnitType.E._REWARD];

    /// <summary>Writes the head of the report: the keys and buttons, the source test, and each kind's scenario.</summary>
    public static void WriteScenarios(StringBuilder text, string? sourceTest)
    {
        // Read once and passed on, so the heading's time and the ages of the unit states are
        // measured from the same instant.
        long now = Scenario.GetUnixTimeStampMiliSeconds();
        text.Append("Ad inspector · ").Append(Clock(now)).Append(" UTC · Close (F12)\nKind (F1) picks a kind, Test (F2) tests its head source alone\nNewer, Older (Up, Down): events · Left, Right: scenarios · or a drag\n");
        // Null leaves the line out; the text may hold a newline of its own, as the inspector's
        // does to add the kind to test.
        if (sourceTest is not null) text.Append("Test of one source: ").Append(sourceTest).Append('\n');
        foreach (EAdUnitType.E kind in Kinds) WriteKind(text, kind, now);
    }

    /// <summary>Writes the rest: per network this session, then the events from <paramref name="firstEvent"/> (0: the newest) for <paramref name="events"/> lines.</summary>
    public static void WriteNetworksAndEvents(StringBuilder text, int firstEvent, int events)
    {
        // Must come first: it starts with an empty line, which AdInspector.WriteTail strips when
        // the tail has its own column.
        WriteNetworks(text);
        text.Append("\nEvents (newest first, ").Append(AdWatch.Count).Append(" of the last ").Append(AdWatch.Capacity).Append(")\n");
        // Stops at the events that exist: with 9 recorded, firstEvent 5 and events 12, it writes
        // ages 5 to 8.
        for (int age = firstEvent; age < Math.Min(AdWatch.Count, firstEvent + events); age++)
        {
            AdWatchEvent e = AdWatch.Recent(age);
            text.Append("  ").Append(Clock(e.TimeMs)).Append("  ").Append(KindName(e.Kind)).Append("  ")
                .Append(EAdNetworkType.GetString(e.Network)).Append(' ').Append(PriceName(e.Price)).Append("  ").Append(e.What.ToString());
            if (e.What == AdWatchKind.Failed) text.Append(" code ").Append(e.Code.ToString(CultureInfo.InvariantCulture));
            text.Append('\n');
        }
    }

    private static void WriteKind(StringBuilder text, EAdUnitType.E kind, long now)
    {
        text.Append('\n').Append(KindName(kind)).Append(": ");
        Scenario? scenario = Scenario.GetScenario(kind);
        // A kind without a scenario still gets its line, so the report shows that it is not
        // running.
        if (scenario is null)
        {
            text.Append("not in use\n");
            return;
        }

        // Null and empty read differently: "no rules yet" against "0 rules queued".
        IReadOnlyList<ARule>? rules = scenario._rules;
        text.Append(rules is null ? "no rules yet" : $"{rules.Count} rules queued").Append(scenario._isWaitingForRules ? ", asking for new rules" : "")
            .Append("\n  loader: rule ").Append(scenario._adUnitLoader._ruleId.ToString(CultureInfo.InvariantCulture))
            .Append(", price step ").Append(PriceName(scenario._adUnitLoader._priceStep))
            .Append(", ").Append(Status(scenario._adUnitLoader._eAdUnitStatus)).Append('\n');
        // Shows four rules at most. The null test has to stand before the count, and the rule
        // marked "head" is the one that the Test button tries.
        for (int i = 0; rules is not null && i < Math.Min(rules.Count, 4); i++)
        {
            ARule rule = rules[i];
            // A negative limit means unlimited, so no remainder is written. Limit 5 with 2 shown
            // gives "shows 2/5 (3 left)"; limit -1 gives "shows 2/no limit".
            int limit = rule.GetCountShowingLimit();
            text.Append(i == 0 ? "  head " : "  next ").Append('#').Append(rule.GetRuleId().ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(EAdNetworkType.GetString(rule.GetAdNetworkType())).Append(" from ").Append(PriceName((int)rule.GetAdUnitPrice()))
                .Append(" · shows ").Append(rule.GetCountShowingValue().ToString(CultureInfo.InvariantCulture)).Append('/')
                .Append(limit < 0 ? "no limit" : limit.ToString(CultureInfo.InvariantCulture));
            if (limit >= 0) text.Append(" (").Append((limit - rule.GetCountShowingValue()).ToString(CultureInfo.InvariantCulture)).Append(" left)");
            text.Append('\n');
        }

        for (int n = 0; n < AdWatch.Networks; n++)
        {
            var network = (EAdNetworkType.E)n;
            if (scenario.GetAdUnit(network) is not { } unit) continue;
            text.Append("  unit ").Append(EAdNetworkType.GetString(network)).Append(": ").Append(Status(unit._eAdUnitStatus));
            long since = AdWatch.StatusSince(kind, network);
            // Without a positive start time the age is left out; otherwise it is cut to whole
            // seconds, so 2999 ms reads "2 s".
            if (since > 0) text.Append(" since ").Append(Clock(since)).Append(" (").Append(((now - since) / 1000).ToString(CultureInfo.InvariantCulture)).Append(" s)");
            if (unit is ExampleAdUnit example)
            {
                for (int price = 0; price < 3; price++)
                    if (example.IsLock(price)) text.Append(" · ").Append(PriceName(price)).Append(" locked");
            }
            text.Append('\n');
        }
    }

    private static void WriteNetworks(StringBuilder text)
    {
        text.Append("\nNetworks this session\n");
        for (int n = 0; n < AdWatch.Networks; n++)
        {
            long loads = AdWatch.LoadsOf(n);
            // Also keeps the division below from meeting zero. The percentage multiplies first and
            // rounds down: 2 fills of 3 loads give 66.
            if (loads == 0) continue;
            long fills = AdWatch.FillsOf(n);
            text.Append("  ").Append(EAdNetworkType.GetString((EAdNetworkType.E)n)).Append(": ").Append(loads.ToString(CultureInfo.InvariantCulture))
                .Append(" requests, ").Append(fills.ToString(CultureInfo.InvariantCulture)).Append(" filled (")
                .Append((fills * 100 / loads).ToString(CultureInfo.InvariantCulture)).Append(" %), mean load ")
                .Append(AdWatch.MeanLoadMs(n).ToString(CultureInfo.InvariantCulture)).Append(" ms\n");
        }
    }

    /// <summary>A price level by name ("HIGH"), or its number when it is none.</summary>
    public static string PriceName(int price) => price switch
    {
        (int)EAdUnitPrice._LOW => "LOW",
        (int)EAdUnitPrice._MEDIUM => "MEDIUM",
        (int)EAdUnitPrice._HIGH => "HIGH",
        _ => price.ToString(CultureInfo.InvariantCulture),
    };

    private static string KindName(EAdUnitType.E kind) => kind switch
    {
        EAdUnitType.E._BANNER => "Banner",
        EAdUnitType.E._INTERSTITIAL => "Interstitial",
        EAdUnitType.E._REWARD => "Reward",
        _ => kind.ToString(),
    };

    /// <summary>
    /// Enum names here start with an underscore, which is dropped for display.
    /// </summary>
    private static string Status(EAdUnitStatus status) => status.ToString().TrimStart('_');

    /// <summary>
    /// Formats in UTC, as the heading says; 3723004 ms gives "01:02:03.004".
    /// </summary>
    private static string Clock(long ms) =>
        DateTimeOffset.FromUnixTimeMilliseconds(ms).ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
}

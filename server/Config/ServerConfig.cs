/*
 * Holds the server's settings and turns the text of the JSON file into a checked object. Load
 * reads the file and hands its text to Parse, which deserializes it, runs Validate and puts the
 * source name in front of every message it throws. Validate works from the outside in: nulls
 * first, then accounts and creatives, then the scenario rules that refer to those creatives, then
 * single values. QueuesFor and FindCreative are lookups for request handling, and QueuesFor relies
 * on a rule that Validate enforces.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Salon.Server.Config;

/// <summary>Everything an operator sets in the server's configuration file.</summary>
public sealed partial class ServerConfig
{
    /// <summary>The file name of the configuration under the server's config folder.</summary>
    public const string FileName = "server.json";

    /// <summary>The store-type key of the scenario set used when a store type has none of its own.</summary>
    public const string DefaultScenarios = "default";

    /// <summary>
    /// Disallow turns a misspelled setting name into a JsonException; without it the typo would be
    /// skipped and the default kept unnoticed.
    /// </summary>
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The address clients reach this server by; empty means the address the server listens on.</summary>
    public string PublicBaseUrl { get; set; } = "";

    /// <summary>
    /// A setting left out of the file keeps its initializer, here an empty list. An explicit null
    /// overwrites the initializer, and Validate rejects that.
    /// </summary>
    public List<AccountConfig> Accounts { get; set; } = [];

    public GlobalConfig Global { get; set; } = new();

    public RewardConfig Reward { get; set; } = new();

    public RateConfig Rate { get; set; } = new();

    public EventsConfig Events { get; set; } = new();

    public RetentionConfig Retention { get; set; } = new();

    public DashboardConfig Dashboard { get; set; } = new();

    /// <summary>Scenario queues by store type ("0" Google Play, "1" Huawei, "2" Apple, "3" Amazon, or "default").</summary>
    public Dictionary<string, List<QueueConfig>> Scenarios { get; set; } = [];

    public List<CreativeConfig> Creatives { get; set; } = [];

    /// <summary>Reads and checks a configuration file; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static ServerConfig Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Reads and checks the text of a configuration file named <paramref name="source"/> in messages.</summary>
    public static ServerConfig Parse(string json, string source)
    {
        ServerConfig? config;
        try
        {
            // The JSON text "null" is valid and deserializes to a null reference without an
            // exception, hence the separate check below.
            config = JsonSerializer.Deserialize<ServerConfig>(json, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }

        if (config is null)
        {
            throw new InvalidDataException($"{source}: the file holds no configuration");
        }

        // Validate does not know where the text came from, so its message is caught and thrown
        // again with the source in front, keeping the first exception as the inner one.
        try
        {
            config.Validate();
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }

        return config;
    }

    /// <summary>Throws <see cref="InvalidDataException"/> for settings the curator could not answer with.</summary>
    public void Validate()
    {
        // This has to come first, because the checks below read Length and Count without null
        // tests. For "Creatives": [null] it reports Creatives[0] instead of failing with a
        // NullReferenceException.
        if (RequiredValues.FirstNull(this) is { } nullSetting)
        {
            throw new InvalidDataException($"setting {nullSetting} is missing or null");
        }

        // Ordinal comparison makes "A" and "a" two different accounts, which agrees with the ==
        // lookup in CuratorEndpoints.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Accounts.Count; i++)
        {
            var account = Accounts[i];
            if (account.Id.Length == 0 || account.Token.Length == 0)
            {
                // The message gives the list index because the id itself may be the empty part.
                // When both are empty, Id is the one named.
                var empty = account.Id.Length == 0 ? "Id" : "Token";
                throw new InvalidDataException($"every account needs an id and a token: setting Accounts[{i}].{empty} is missing or empty");
            }

            if (!ids.Add(account.Id))
            {
                throw new InvalidDataException($"account '{account.Id}' is listed twice");
            }
        }

        // Also serves the scenario check further down, so this loop must finish before the rules
        // are examined.
        var creatives = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Creatives.Count; i++)
        {
            var creative = Creatives[i];
            if (!CreativeId().IsMatch(creative.Id))
            {
                throw new InvalidDataException($"setting Creatives[{i}].Id: creative id '{creative.Id}' must be letters, digits, '-' or '_'");
            }

            if (!creatives.Add(creative.Id))
            {
                throw new InvalidDataException($"creative '{creative.Id}' is listed twice");
            }

            if (creative.StoreUrl.Length > 0 && !IsLinkable(creative.StoreUrl))
            {
                throw new InvalidDataException($"creative '{creative.Id}': store address must be http, https or market");
            }
        }

        // QueuesFor indexes this key without a check and would throw KeyNotFoundException if it
        // were absent. Dictionary keys keep their case, so "Default" does not count.
        if (!Scenarios.ContainsKey(DefaultScenarios))
        {
            throw new InvalidDataException($"scenarios need a '{DefaultScenarios}' set");
        }

        foreach (var (store, queues) in Scenarios)
        {
            foreach (var rule in queues.SelectMany(q => q.Rules))
            {
                // The same range as the ten entries of DashboardEndpoint.NetworkNames, which are
                // looked up by this number.
                if (rule.Network is < 0 or > 9)
                {
                    throw new InvalidDataException($"scenarios '{store}', rule {rule.Id}: network {rule.Network} is not 0 to 9");
                }

                // A null result can only mean that every name is known, since null entries were
                // refused at the top.
                var missing = rule.Creatives.FirstOrDefault(c => !creatives.Contains(c));
                if (missing is not null)
                {
                    throw new InvalidDataException($"scenarios '{store}', rule {rule.Id}: unknown creative '{missing}'");
                }
            }
        }

        if (Events.MaxBatchSize < 1)
        {
            throw new InvalidDataException("events: the largest batch must be at least 1");
        }

        if (Retention.Days < 0)
        {
            throw new InvalidDataException("retention: days must be 0 (keep everything) or more");
        }

        // An absolute address with its scheme is required: "myhost:8080" parses with "myhost" as
        // the scheme and is refused.
        if (PublicBaseUrl.Length > 0 && !(Uri.TryCreate(PublicBaseUrl, UriKind.Absolute, out var publicUri) && publicUri.Scheme is "http" or "https"))
        {
            throw new InvalidDataException("PublicBaseUrl must be an http or https address");
        }
    }

    /// <summary>The scenario queues for a store type, falling back to the default set.</summary>
    public IReadOnlyList<QueueConfig> QueuesFor(int storeType) =>
        Scenarios.TryGetValue(storeType.ToString(System.Globalization.CultureInfo.InvariantCulture), out var queues)
            ? queues
            : Scenarios[DefaultScenarios];

    /// <summary>
    /// Compares ids exactly, case included, and gives null for an unknown id. Validate refuses
    /// duplicates, so at most one entry can match.
    /// </summary>
    public CreativeConfig? FindCreative(string id) => Creatives.Find(c => c.Id == id);

    private static bool IsLinkable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "market";

    /// <summary>
    /// These characters need no escaping in the /click and /landing paths, and the minimum of one
    /// refuses an empty id.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex CreativeId();
}

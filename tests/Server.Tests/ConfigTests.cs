/*
 * Checks which configurations the server accepts and that a refusal names the setting at fault.
 * Faults are brought in at two levels: as JSON text given to Parse or Load, which covers nulls and
 * unknown names, and as changes to a ready ServerConfig followed by Validate, which covers values
 * that do not fit together. Both must end in InvalidDataException. Two further tests hold the
 * shipped file to the same rules and check that its images exist.
 */
using Salon.Server.Config;
using Salon.Server.Hosting;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class ConfigTests
{
    /// <summary>
    /// Each row pairs a piece of the expected message with the change that provokes it. The account
    /// without a token appears twice, because its message must both state the rule and give the
    /// path Accounts[1].Token; the index is 1 since the default configuration already has an
    /// account at 0.
    /// </summary>
    public static TheoryData<string, Action<ServerConfig>> Faults => new()
    {
        { "listed twice", c => c.Accounts.Add(new AccountConfig { Id = LiveServer.Account, Token = "t" }) },
        { "needs an id and a token", c => c.Accounts.Add(new AccountConfig { Id = "other" }) },
        { "setting Accounts[1].Token is missing or empty", c => c.Accounts.Add(new AccountConfig { Id = "other" }) },
        { "setting Accounts[0].Id is missing or empty", c => c.Accounts[0].Id = "" },
        { "setting Creatives[0].Id", c => c.Creatives[0].Id = "" },
        { "network 12", c => c.Scenarios[ServerConfig.DefaultScenarios][0].Rules[0].Network = 12 },
        { "unknown creative 'gone'", c => c.Scenarios[ServerConfig.DefaultScenarios][0].Rules[0].Creatives.Add("gone") },
        { "'default' set", c => c.Scenarios.Remove(ServerConfig.DefaultScenarios) },
        { "letters, digits", c => c.Creatives[0].Id = "../x" },
        { "http, https or market", c => c.Creatives[0].StoreUrl = "javascript:alert(1)" },
    };

    /// <summary>
    /// Indexes in the names count from zero. In the Creatives row the first entry merely leaves
    /// Title out and the second sets it to null, and the error must name the second: leaving a
    /// setting out is not the same as null.
    /// </summary>
    [Theory]
    [InlineData("\"Global\": null", "Global")]
    [InlineData("\"Reward\": null", "Reward")]
    [InlineData("\"Rate\": null", "Rate")]
    [InlineData("\"Events\": null", "Events")]
    [InlineData("\"Retention\": null", "Retention")]
    [InlineData("\"Accounts\": null", "Accounts")]
    [InlineData("\"Accounts\": [null]", "Accounts[0]")]
    [InlineData("\"Accounts\": [{ \"Id\": \"a\", \"Token\": null }]", "Accounts[0].Token")]
    [InlineData("\"PublicBaseUrl\": null", "PublicBaseUrl")]
    [InlineData("\"Global\": { \"ImagePrefix\": null }", "Global.ImagePrefix")]
    [InlineData("\"Creatives\": [{ \"Id\": \"c\" }, { \"Id\": \"d\", \"Title\": null }]", "Creatives[1].Title")]
    [InlineData("\"Scenarios\": { \"default\": null }", "Scenarios.default")]
    [InlineData("\"Scenarios\": { \"default\": [{ \"AdKind\": 0, \"Rules\": [{ \"Id\": 1, \"Creatives\": null }] }] }", "Scenarios.default[0].Rules[0].Creatives")]
    public void A_null_setting_is_refused_naming_it(string setting, string name)
    {
        // A default scenario set is required, so the other rows get an empty one and their null
        // stays the only fault: "Rate": null becomes { "Scenarios": { "default": [] }, "Rate":
        // null }. Rows that set Scenarios themselves stand alone, to avoid naming it twice.
        var json = setting.StartsWith("\"Scenarios\"", StringComparison.Ordinal)
            ? $"{{ {setting} }}"
            : $"{{ \"Scenarios\": {{ \"default\": [] }}, {setting} }}";
        var error = Assert.Throws<InvalidDataException>(() => ServerConfig.Parse(json, "server.json"));
        Assert.Contains($"setting {name} is missing or null", error.Message);
    }

    [Fact]
    public void The_shipped_configuration_reads()
    {
        var config = ServerConfig.Load(Path.Combine(AppContext.BaseDirectory, "config", ServerConfig.FileName));
        // ConfigFileTests replaces this id in the shipped text, so renaming it there means
        // changing that replacement too.
        Assert.Equal("dev-account", Assert.Single(config.Accounts).Id);
    }

    [Fact]
    public void Every_image_the_shipped_configuration_names_is_in_the_repositorys_creatives()
    {
        var folder = RepositoryPaths.FindCreatives(AppContext.BaseDirectory);
        Assert.NotNull(folder);
        var config = ServerConfig.Load(Path.Combine(AppContext.BaseDirectory, "config", ServerConfig.FileName));
        // Icon and Screen are paths relative to the creatives folder. An empty one means no image
        // and is skipped; listing the missing paths makes a failure show which they are.
        var missing = config.Creatives
            .SelectMany(c => new[] { c.Icon, c.Screen })
            .Where(path => path.Length > 0 && !File.Exists(Path.Combine(folder, path)));
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_configuration_the_curator_cannot_answer_with_is_refused_naming_the_fault(string reason, Action<ServerConfig> breakIt)
    {
        // Starts from a configuration that is valid before the change, so the error comes from the
        // row's fault.
        var config = LiveServer.DefaultConfig();
        breakIt(config);
        var error = Assert.Throws<InvalidDataException>(config.Validate);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_misspelt_setting_is_refused_rather_than_ignored()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("salon-config-").FullName, ServerConfig.FileName);
        // The scenario set is there so that the misspelt name is the only thing to refuse.
        File.WriteAllText(path, """{ "Scenarios": { "default": [] }, "Reward": { "PerDya": 3 } }""");
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => ServerConfig.Load(path));
            Assert.Contains("PerDya", error.Message);
        }
        finally
        {
            // Removes the whole temporary folder, also when an assertion above fails.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}

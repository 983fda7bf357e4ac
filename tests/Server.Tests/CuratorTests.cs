/*
 * Checks the JSON answers that the game's client gets from the curator endpoints: init, scenario
 * requests, reward and rating events, and the static reserve. Each test starts its own server,
 * posts form fields or sends a GET, and reads the answer through Answers.JsonAsync, which must be
 * told when the body is gzipped. Member names are compared as ordered lists, so adding, renaming
 * or moving a member in an answer fails here. Where a number should come from the configuration or
 * from earlier requests, the test sets it up first and then looks for it.
 */
using System.Net;
using System.Text.Json;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class CuratorTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Init_answers_gzipped_exactly_when_asked(bool gzip)
    {
        await using var live = await LiveServer.StartAsync();
        var path = "/qurator/api/init" + LiveServer.Auth;
        using var response = gzip ? await live.PostGzipAsync(path, ("OSint", "0")) : await live.PostAsync(path, ("OSint", "0"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // HttpClient removes this header when it decompresses by itself, so the check relies on a
        // client that leaves the body as sent; that is also why the reader below is passed the
        // flag.
        Assert.Equal(gzip, response.Content.Headers.ContentEncoding.Contains("gzip"));
        var answer = await Answers.JsonAsync(response, gzip);
        Assert.Equal(["G", "R", "A", "E", "Q"], Answers.Names(answer));
    }

    [Fact]
    public async Task Init_answer_has_the_fields_the_game_reads()
    {
        await using var live = await LiveServer.StartAsync();
        using var response = await live.PostGzipAsync("/qurator/api/init" + LiveServer.Auth, ("OSint", "0"), ("GAID", "client-1"));
        var answer = await Answers.JsonAsync(response, gzipped: true);

        var global = answer.GetProperty("G");
        Assert.Equal(
            ["P", "RD", "V", "SessionPeriod", "Banner_IO_Screen_H", "Banner_IO_Screen_W", "Banner_Icon_H", "Banner_Screen_H", "Banner_Screen_W", "Inter_Icon_H", "Inter_Screen_H", "Inter_Screen_W"],
            Answers.Names(global));
        // With no public address configured, both prefixes are built on the server's own base
        // address.
        Assert.Equal(live.Server.BaseUrl + "/cdn/", global.GetProperty("P").GetString());
        Assert.Equal(live.Server.BaseUrl + "/click/", global.GetProperty("RD").GetString());
        Assert.Equal(["I", "D", "S", "N"], Answers.Names(answer.GetProperty("R")));
        Assert.Equal(["N", "Q", "R"], Answers.Names(answer.GetProperty("A")));
        Assert.Equal("", answer.GetProperty("E").GetString());

        var queues = answer.GetProperty("Q").EnumerateArray().ToArray();
        // A is the ad kind of a queue here, but in the rules under R it is the ad network.
        Assert.Equal([0, 1, 2], queues.Select(q => q.GetProperty("A").GetInt32()));
        var crossPromotion = queues[0].GetProperty("R")[0];
        Assert.Equal(0, crossPromotion.GetProperty("A").GetInt32());
        var block = crossPromotion.GetProperty("B")[0];
        Assert.Equal(["Y", "C", "S", "I", "V", "T", "D"], Answers.Names(block));
        Assert.Equal("rainbow-dress-up", block.GetProperty("Y").GetString());
    }

    /// <summary>
    /// AdTypeId 2 selects the single queue of kind 2, while -1 and -2 both bring all three kinds.
    /// The last column is the network of the first rule in the first queue returned.
    /// </summary>
    [Theory]
    [InlineData("0", "2", new[] { 2 }, 0)]
    [InlineData("1", "2", new[] { 2 }, 0)]
    [InlineData("3", "-1", new[] { 0, 1, 2 }, 0)]
    [InlineData("0", "-2", new[] { 0, 1, 2 }, 0)]
    public async Task Scenario_request_gives_the_queues_of_its_kind_for_its_store(string store, string adType, int[] kinds, int firstNetwork)
    {
        await using var live = await LiveServer.StartAsync();
        using var response = await live.PostGzipAsync("/qurator/api/gs" + LiveServer.Auth, ("OSint", store), ("AdTypeId", adType));
        var answer = await Answers.JsonAsync(response, gzipped: true);

        Assert.Equal(["Q"], Answers.Names(answer));
        var queues = answer.GetProperty("Q").EnumerateArray().ToArray();
        Assert.Equal(kinds, queues.Select(q => q.GetProperty("A").GetInt32()));
        Assert.Equal(firstNetwork, queues[0].GetProperty("R")[0].GetProperty("A").GetInt32());
    }

    [Fact]
    public async Task Reward_answer_counts_the_clients_rewards_of_the_last_day()
    {
        await using var live = await LiveServer.StartAsync(c => c.Reward.PerDay = 5);
        (string, string)[] fields = [("GAID", "client-1"), ("AdNetworkId", "3"), ("RewardIgnore", "0")];
        (await live.PostAsync("/event/api/ETReward" + LiveServer.Auth, fields)).Dispose();
        // The count already includes the reward being posted: the second post answers 2, not 1.
        using var second = await live.PostAsync("/event/api/ETReward" + LiveServer.Auth, fields);
        var reward = await Answers.JsonAsync(second);

        Assert.Equal((false, 5, 2), (reward.GetProperty("I").GetBoolean(), reward.GetProperty("D").GetInt32(), reward.GetProperty("S").GetInt32()));
        // N is a time in Unix seconds and must still lie ahead.
        Assert.True(reward.GetProperty("N").GetInt64() > DateTimeOffset.UtcNow.ToUnixTimeSeconds());

        // Init is asked with the same GAID and must report the same 2, so the count belongs to the
        // client and not to one endpoint.
        using var init = await live.PostAsync("/qurator/api/init" + LiveServer.Auth, ("GAID", "client-1"));
        Assert.Equal(2, (await Answers.JsonAsync(init)).GetProperty("R").GetProperty("S").GetInt32());
    }

    [Fact]
    public async Task Rate_answer_gives_the_question_id()
    {
        // 17 is set here so that the answer can be traced to the configuration.
        await using var live = await LiveServer.StartAsync(c => c.Rate.QuestionId = 17);
        using var response = await live.PostAsync("/event/api/ETRateApp" + LiveServer.Auth, ("AdPriceLevel", "1"), ("RuleId", "-1"));
        var rate = await Answers.JsonAsync(response);
        Assert.Equal((17, 4), (rate.GetProperty("Q").GetInt32(), rate.GetProperty("R").GetInt32()));
    }

    [Fact]
    public async Task Static_reserve_needs_no_token_and_answers_like_init()
    {
        await using var live = await LiveServer.StartAsync();
        // Store and account are parts of the path, and no credentials are added.
        var request = new HttpRequestMessage(HttpMethod.Get, $"/stat/init/1/{LiveServer.Account}");
        request.Headers.AcceptEncoding.ParseAdd("gzip");
        using var response = await live.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var answer = await Answers.JsonAsync(response, gzipped: true);
        Assert.Equal(["G", "R", "A", "E", "Q"], Answers.Names(answer));
        // Looks at the second rule of the first queue, so reordering the rules for store 1 in the
        // test configuration breaks this.
        Assert.Equal(6, answer.GetProperty("Q")[0].GetProperty("R")[1].GetProperty("A").GetInt32());
    }

    /// <summary>
    /// An account that is not known gives 404, while a store that is not a number gives 400 even
    /// though the account exists.
    /// </summary>
    [Theory]
    [InlineData("/stat/init/0/nobody", HttpStatusCode.NotFound)]
    [InlineData("/stat/init/google/" + LiveServer.Account, HttpStatusCode.BadRequest)]
    public async Task Static_reserve_refuses_what_it_cannot_answer(string path, HttpStatusCode status)
    {
        await using var live = await LiveServer.StartAsync();
        using var response = await live.Http.GetAsync(path);
        Assert.Equal(status, response.StatusCode);
    }

    [Fact]
    public async Task A_configured_public_address_replaces_the_request_address()
    {
        // The configured address ends in a slash, and the expected prefix has just one before cdn,
        // so joining the two must not double it.
        await using var live = await LiveServer.StartAsync(c => c.PublicBaseUrl = "https://salon.example/");
        using var response = await live.PostAsync("/qurator/init" + LiveServer.Auth, ("OSint", "0"));
        var global = (await Answers.JsonAsync(response)).GetProperty("G");
        Assert.Equal("https://salon.example/cdn/", global.GetProperty("P").GetString());
        Assert.Equal(JsonValueKind.Number, global.GetProperty("SessionPeriod").ValueKind);
    }
}

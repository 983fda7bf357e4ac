/*
 * Checks how server answers become settings and ad rules. Qurator.OnInit stores the reward and
 * general settings, turns the queues into lists of ARule for the kinds and networks in use, and
 * hands the lists to the registered scenarios; the reward and rate answers have parsers of their
 * own. The tests choose the kinds and networks, register FakeScenario objects, feed in JSON text
 * built by the helpers below, and look at the stored values, the lists or the crash reports. No
 * init request is made: the answers are passed in directly.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Net;

namespace Salon.Service.Tests.Net;

[Collection(NetCollection.Name)]
public sealed class QuratorTests : NetRig
{
    /// <summary>
    /// Shared by the finish callback and the fake scenarios, so a single list shows the order of
    /// finishing, setting and loading.
    /// </summary>
    private readonly List<string> _log = new();
    private int _done;

    public QuratorTests()
    {
        Device();
        StartNet();
        ThreadTimer.Create();
        Qurator.Create(() => { _done++; _log.Add("done"); });
    }

    /// <summary>
    /// Sets all three flags, so a kind that is not named is switched off.
    /// </summary>
    private void Use(bool banner = false, bool interstitial = false, bool reward = false)
    {
        Ads.m_bannerIsUse = banner;
        Ads.m_interstitialIsUse = interstitial;
        Ads.m_rewardIsUse = reward;
    }

    private FakeScenario Scenario(EAdUnitType.E kind) => new(kind, _log);

    /// <summary>
    /// Builds one rule as JSON. Rule(5, 3) gives U 5, A 3, L -1, V 0, S 30 and P 2; the B array is
    /// left out when there are no blocks.
    /// </summary>
    private static string Rule(int id, int network, int limit = -1, int price = 2, int show = 30, string blocks = "") =>
        $"{{\"U\":{id},\"A\":{network},\"L\":{limit},\"V\":0,\"S\":{show},\"P\":{price}{(blocks.Length > 0 ? ",\"B\":[" + blocks + "]" : "")}}}";

    /// <summary>
    /// The kind is 0 for banner, 1 for interstitial and 2 for reward.
    /// </summary>
    private static string Queue(int kind, params string[] rules) => $"{{\"A\":{kind},\"R\":[{string.Join(",", rules)}]}}";

    private static string Answer(params string[] queues) => $"{{\"Q\":[{string.Join(",", queues)}]}}";

    private IReadOnlyList<HttpCall> ReportsAfterFrames()
    {
        Loop.Frames(5);
        // The report is sent in the background, so real time may have to pass before it is seen.
        // If none comes, the returned list is empty and the caller's Assert.Single fails.
        RunUntil(() => Http.Count >= 1);
        Loop.Frames(5);
        return Http.To("/report");
    }

    [Fact]
    public void Reward_record_is_stored_unless_ignored()
    {
        Qurator.OnInit(EAdUnitType.E._SELECT, "{\"R\":{\"I\":true,\"D\":2,\"S\":2,\"N\":0}}");
        Assert.Equal(-1, PlayerPrefs.GetInt("mk_rewardCountPerDayMax"));
        Assert.Equal(55, PlayerPrefs.GetInt("mk_rewardCountShowing24"));

        // Now the record counts: 2 shows out of 2 are used up and no reward is left.
        Qurator.OnInit(EAdUnitType.E._SELECT, "{\"R\":{\"I\":false,\"D\":2,\"S\":2,\"N\":0}}");
        Assert.False(dbLocal._this!._isRewardAvailable);

        // A limit of -1 lifts the restriction, even with 9 shows and a next-show time of 0.
        Qurator.OnInit(EAdUnitType.E._SELECT, "{\"R\":{\"I\":false,\"D\":-1,\"S\":9,\"N\":0}}");
        Assert.True(dbLocal._this!._isRewardAvailable);
        Assert.True(Qurator._isInitDone);
    }

    [Theory]
    [InlineData("{\"G\":{\"SessionPeriod\":0}}", 10)]
    [InlineData("{\"G\":{}}", 10)]
    [InlineData("{\"G\":{\"SessionPeriod\":45}}", 45)]
    public void The_session_period_is_stored_and_applied_at_least_10(string json, int expected)
    {
        Qurator.OnInit(EAdUnitType.E._SELECT, json);

        Assert.Equal(expected, dbLocal._this!._sessionPeriod);
        // The running timer must get the same corrected value as the store; a 0 or a missing
        // period becomes 10 in both.
        Assert.Equal(expected, ThreadTimer._this!._sessionSendPeriod);
    }

    [Fact]
    public void Delivery_prefixes_are_stored_only_when_given()
    {
        Qurator.OnInit(EAdUnitType.E._SELECT, "{\"G\":{\"P\":\"http://img/\",\"RD\":\"http://click/\",\"V\":\"http://video/\"}}");
        // Neither the empty texts nor the missing V may overwrite the prefixes stored by the first
        // answer.
        Qurator.OnInit(EAdUnitType.E._SELECT, "{\"G\":{\"P\":\"\",\"RD\":\"\"}}");

        Assert.Equal(("http://img/", "http://click/", "http://video/"),
            (dbLocal._this!._domenUrlImage, dbLocal._this._domenUrlClick, dbLocal._this._domenUrlVideo));
    }

    [Fact]
    public void An_answer_with_an_error_text_counts_as_read_applies_nothing_and_still_gives_its_rules()
    {
        Use(banner: true);
        Ads.m_isAdmob = true;
        FakeScenario banner = Scenario(EAdUnitType.E._BANNER);

        // The error text blocks the settings, so the period stays at the seeded 13 and not 99, but
        // the banner rule in the same answer is still handed out.
        Qurator.OnInit(EAdUnitType.E._SELECT, "{\"E\":\"account suspended\",\"G\":{\"SessionPeriod\":99,\"P\":\"x\"},\"Q\":[" + Queue(0, Rule(5, 3)) + "]}");

        Assert.True(Qurator._isInitDone);
        Assert.Equal(13, dbLocal._this!._sessionPeriod);
        Assert.Equal("", dbLocal._this._domenUrlImage);
        Assert.Single(Assert.Single(banner.Lists));
    }

    [Fact]
    public void An_empty_init_answer_keeps_the_read_flag_reports_and_still_finishes_the_start()
    {
        Use(banner: true);
        Ads.m_isAdmob = true;
        FakeScenario banner = Scenario(EAdUnitType.E._BANNER);
        // A readable answer sets the flag first, so that the next step can show that an empty one
        // leaves it alone.
        Qurator.OnInit(EAdUnitType.E._SELECT, Answer());
        Assert.True(Qurator._isInitDone);

        Qurator.OnInit(EAdUnitType.E._SELECT, "");

        Assert.True(Qurator._isInitDone);
        // Two answers were handled, but the finish callback runs for the first one only.
        Assert.Equal(1, _done);
        // An empty init answer does not bring in the built-in rules, so the banner scenario gets
        // no list.
        Assert.Empty(banner.Lists);
        HttpCall report = Assert.Single(ReportsAfterFrames());
        Assert.Equal("U_SDK: TQurator_Scenario: ParseScenario : _SELECT: !!!", report.Field("Details"));
        Assert.StartsWith("402: ", report.Field("Report"));
        Assert.EndsWith(" :: _json.count = 0", report.Field("Report"));
    }

    [Fact]
    public void An_unreadable_init_answer_clears_the_read_flag()
    {
        Qurator.OnInit(EAdUnitType.E._SELECT, Answer());
        // Text that is present but cannot be parsed clears the flag, whereas the empty text leaves
        // it as it was.
        Qurator.OnInit(EAdUnitType.E._SELECT, "{broken");

        Assert.False(Qurator._isInitDone);
        Assert.Equal(1, _done);
    }

    [Fact]
    public void No_kind_in_use_creates_no_rules_and_the_start_is_still_reported_once()
    {
        // The answer holds usable AdMob rules, but no kind is switched on, so no network is
        // initialised for them.
        Qurator.OnInit(EAdUnitType.E._SELECT, Answer(Queue(0, Rule(1, 3)), Queue(2, Rule(2, 3))));
        Qurator.OnInit(EAdUnitType.E._SELECT, Answer());

        Assert.Equal(1, _done);
        Assert.Empty(Qurator._this!._adNetworkInitStatus);
    }

    [Fact]
    public void A_cross_promotion_rule_gives_one_single_show_high_price_rule_per_creative_in_order()
    {
        Use(banner: true);
        Ads.m_isCrossPromotion = true;
        FakeScenario banner = Scenario(EAdUnitType.E._BANNER);
        string blocks = string.Join(",", new[] { "a", "b", "c" }.Select(y => $"{{\"Y\":\"{y}\",\"C\":\"c-{y}\",\"S\":\"s-{y}.png\",\"I\":\"i-{y}.png\",\"T\":\"T {y}\"}}"));

        // The limit of -1 and the price of 0 are there to be overridden: each creative becomes a
        // rule with limit 1 and high price, while id 77 and show time 20 are carried over.
        Qurator.OnInit(EAdUnitType.E._SELECT, Answer(Queue(0, Rule(77, 0, limit: -1, price: 0, show: 20, blocks: blocks))));

        List<ARule> rules = Assert.Single(banner.Lists);
        Assert.Equal(new[] { "a", "b", "c" }, rules.Select(r => r.GetRuleCrossData()!._zafiAdId));
        Assert.All(rules, r =>
        {
            Assert.IsType<RuleCross>(r);
            Assert.Equal((EAdNetworkType.E._CROSS_PROMOTION, EAdUnitPrice._HIGH, 1, 0, 77, 20),
                (r.GetAdNetworkType(), r.GetAdUnitPrice(), r.GetCountShowingLimit(), r.GetCountShowingValue(), r.GetRuleId(), r.GetShowTime()));
        });
        Assert.Equal(("c-b", "s-b.png", "i-b.png", "T b"),
            (rules[1].GetRuleCrossData()!._urlClick, rules[1].GetRuleCrossData()!._urlScreen, rules[1].GetRuleCrossData()!._urlIcon, rules[1].GetRuleCrossData()!._title));
    }

    [Fact]
    public void Rules_with_limit_0_unknown_networks_networks_not_in_use_and_game_offers_are_dropped()
    {
        Use(interstitial: true);
        Ads.m_isAdmob = true;
        Ads.m_isAppLovin = true;
        FakeScenario inter = Scenario(EAdUnitType.E._INTERSTITIAL);

        // Rule 1 falls out for its limit of 0, rules 2 to 4 for their networks, and rule 5 because
        // cross promotion is not switched on. AppLovin (7) and AdMob (3) are, so rules 6 and 7
        // remain in their order.
        Qurator.OnInit(EAdUnitType.E._SELECT, Answer(Queue(1,
            Rule(1, 3, limit: 0), Rule(2, 12), Rule(3, 4), Rule(4, 9), Rule(5, 0, blocks: "{\"Y\":\"x\"}"), Rule(6, 7, limit: 3, price: 1, show: 5), Rule(7, 3))));

        List<ARule> rules = Assert.Single(inter.Lists);
        Assert.Equal(new[] { 6, 7 }, rules.Select(r => r.GetRuleId()));
        Assert.IsType<RuleOther>(rules[0]);
        // Ordinary networks keep the values of the answer: price 1 is read as medium, and limit 3
        // and show time 5 are unchanged.
        Assert.Equal((EAdNetworkType.E._APPLOVIN, EAdUnitPrice._MEDIUM, 3, 5), (rules[0].GetAdNetworkType(), rules[0].GetAdUnitPrice(), rules[0].GetCountShowingLimit(), rules[0].GetShowTime()));
    }

    [Fact]
    public void Two_kinds_are_handed_out_banner_first_and_load_only_after_both_have_their_lists()
    {
        Use(banner: true, interstitial: true);
        Ads.m_isAdmob = true;
        // Interstitial comes first both here and in the answer, so the banner-first order in the
        // log cannot stem from either.
        Scenario(EAdUnitType.E._INTERSTITIAL);
        Scenario(EAdUnitType.E._BANNER);

        Qurator.OnInit(EAdUnitType.E._SELECT, Answer(Queue(1, Rule(2, 3)), Queue(0, Rule(1, 3))));

        // Setting a list returns a load delegate, and the delegates are run after the last list is
        // set. The finish callback comes before both steps.
        Assert.Equal(new[] { "done", "set _BANNER", "set _INTERSTITIAL", "load _BANNER", "load _INTERSTITIAL" }, _log);
    }

    [Fact]
    public void A_scenario_answer_for_one_kind_hands_out_only_that_kind()
    {
        Use(banner: true, reward: true);
        Ads.m_isAdmob = true;
        FakeScenario banner = Scenario(EAdUnitType.E._BANNER);
        FakeScenario reward = Scenario(EAdUnitType.E._REWARD);

        // The answer also holds a banner queue and banner is in use, but the requested kind
        // decides, so the banner scenario gets nothing.
        Qurator.ParseScenarioNew(EAdUnitType.E._REWARD, Answer(Queue(0, Rule(1, 3)), Queue(2, Rule(2, 3))), false);

        Assert.Empty(banner.Lists);
        Assert.Equal(2, Assert.Single(Assert.Single(reward.Lists)).GetRuleId());
    }

    [Fact]
    public void A_network_named_by_several_kinds_is_initialised_once_in_first_seen_order()
    {
        Use(banner: true, reward: true);
        Ads.m_isAdmob = true;
        Ads.m_isUnityAds = true;
        Ads.m_isCrossPromotion = true;

        Qurator.OnInit(EAdUnitType.E._SELECT, Answer(Queue(0, Rule(1, 0, blocks: "{\"Y\":\"x\"}"), Rule(2, 3)), Queue(2, Rule(3, 5), Rule(4, 3))));
        // AdMob is already known from the first answer, so naming it again must not add a second
        // entry.
        Qurator.OnInit(EAdUnitType.E._SELECT, Answer(Queue(2, Rule(5, 3))));

        Assert.Equal(new[] { EAdNetworkType.E._CROSS_PROMOTION, EAdNetworkType.E._ADMOB, EAdNetworkType.E._UNITY_ADS },
            Qurator._this!._adNetworkInitStatus.Select(s => s.me_adNetworkType));
        Assert.All(Qurator._this._adNetworkInitStatus, s => Assert.True(s.m_status));
    }

    [Theory]
    [InlineData(EAdUnitType.E._REWARD, new[] { 2 })]
    [InlineData(EAdUnitType.E._BANNER, new[] { 0 })]
    [InlineData(EAdUnitType.E._INTERSTITIAL, new int[0])]
    [InlineData(EAdUnitType.E._ALL, new[] { 0, 2 })]
    [InlineData(EAdUnitType.E._SELECT, new int[0])]
    [InlineData(EAdUnitType.E._GAME_LIST, new int[0])]
    [InlineData(EAdUnitType.E._ERROR, new int[0])]
    public void An_unreadable_scenario_answer_falls_back_to_the_built_in_queues_of_kinds_in_use(EAdUnitType.E kind, int[] expected)
    {
        Use(banner: true, reward: true);

        // The last argument asks for the built-in queues. They are given for a kind that is in
        // use, or for both such kinds with _ALL; interstitial is off, and _SELECT has none.
        List<TQueue> queues = Qurator.ParseScenario(kind, "garbage", true);

        Assert.Equal(expected, queues.Select(q => q.A));
        Assert.Equal(0, Http.Count);
    }

    [Fact]
    public void The_built_in_reward_queue_is_one_unlimited_AdMob_rule_of_30_seconds_at_high_price()
    {
        Use(reward: true);

        TQueue queue = Assert.Single(Qurator.ParseScenario(EAdUnitType.E._REWARD, "", true));

        TRules rule = Assert.Single(queue.R);
        Assert.Equal((3, -1, 30, 2), (rule.A, rule.L, rule.S, rule.P));
    }

    [Fact]
    public void A_failed_read_is_reported_as_a_warning_with_the_answer_length_unless_the_built_in_rules_were_wanted()
    {
        Use(reward: true);

        // With false as the last argument the same failure is reported; the length 7 in the report
        // is that of the word garbage.
        Qurator.ParseScenario(EAdUnitType.E._REWARD, "garbage", false);

        HttpCall report = Assert.Single(ReportsAfterFrames());
        Assert.Equal("U_SDK: TQurator_Scenario: ParseScenario : _REWARD: !!!", report.Field("Details"));
        Assert.EndsWith(" :: _json.count = 7", report.Field("Report"));
    }

    [Fact]
    public void A_readable_answer_without_queues_gives_no_rules_and_no_fall_back()
    {
        Use(reward: true);

        // The text is valid JSON, so a missing queue list means no rules and not a failed read,
        // and the built-in queue stays out.
        Assert.Empty(Qurator.ParseScenario(EAdUnitType.E._REWARD, "{\"X\":1}", false));
    }

    [Fact]
    public void Two_queues_of_one_kind_still_finish_the_answer()
    {
        Use(banner: true, interstitial: true);
        Ads.m_isAdmob = true;
        FakeScenario banner = Scenario(EAdUnitType.E._BANNER);
        FakeScenario inter = Scenario(EAdUnitType.E._INTERSTITIAL);

        // Both banner queues are in use; the later one wins, so the scenario is set once, with
        // rule 2, and the interstitial queue after them is still handled.
        Qurator.OnInit(EAdUnitType.E._SELECT, Answer(Queue(0, Rule(1, 3)), Queue(0, Rule(2, 3)), Queue(1, Rule(3, 3))));

        Assert.Equal(2, Assert.Single(Assert.Single(banner.Lists)).GetRuleId());
        Assert.Single(inter.Lists);
        Assert.Equal(1, _done);
    }

    [Theory]
    [InlineData("", "U_SDK: Qurator: OnRewardData: ???", "403: _json.Length = 0")]
    [InlineData("[1,2", "U_SDK: TQurator_Reward: Parse: ???", "401: ")]
    public void Reward_answers_that_cannot_be_used_are_reported(string json, string details, string reportStart)
    {
        // The empty text is caught before parsing and reported as 403; broken JSON fails in the
        // parser and is reported as 401.
        Qurator.OnRewardData(json, null);

        HttpCall report = Assert.Single(ReportsAfterFrames());
        Assert.Equal(details, report.Field("Details"));
        Assert.StartsWith(reportStart, report.Field("Report"));
    }

    [Fact]
    public void A_reward_answer_updates_the_limits()
    {
        Qurator.OnRewardData("{\"I\":false,\"D\":3,\"S\":1,\"N\":0}", null);

        Assert.Equal((3, 1), (PlayerPrefs.GetInt("mk_rewardCountPerDayMax"), PlayerPrefs.GetInt("mk_rewardCountShowing24")));
    }

    [Theory]
    [InlineData("{\"N\":100,\"Q\":7,\"R\":4}", 100, 7, 4)]
    [InlineData("{\"N\":100,\"Q\":7,\"R\":0}", 100, 7, 2)]
    [InlineData("{}", -1, -1, 2)]
    public void A_rate_answer_sets_the_next_question(string json, int next, int qid, int stars)
    {
        // A star count of 0 or a missing one becomes 2, and a missing N or Q becomes -1.
        TRate.Parse(json, null);

        Assert.Equal((next, qid, stars), (TRate._RATE_APP_TIME_SHOW_NEXT, TRate._QID, TRate._MIN_COUNT_STAR_FOR_SHOW));
    }

    [Fact]
    public void An_unreadable_rate_answer_is_reported_and_changes_nothing()
    {
        // The parse failure is caught inside: the question id stays at -1, and the text goes to
        // the log as well as into a report.
        TRate.Parse("nope", null);

        Assert.Equal(-1, TRate._QID);
        HttpCall report = Assert.Single(ReportsAfterFrames());
        Assert.Equal("U_SDK: TRate: Parse: ???", report.Field("Details"));
        Assert.True(Loop.Logged("--->> TRate: Parse: _json = nope"));
    }
}

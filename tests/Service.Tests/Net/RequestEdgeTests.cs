/*
 * Sends one request per case through NetRequest and reads the recorded form, to pin how unusual
 * inputs are written: an empty client id, a null or out-of-range argument, an empty list, a report
 * without a code. Each test sets up the device, starts the network, then goes through SendOne,
 * which runs the world until the request has been recorded. The assertions look at form fields by
 * name, so a field that must be left out is told apart from one sent empty.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
using Zafi.SDK;
using Zafi.SDK.Net;

namespace Salon.Service.Tests.Net;

[Collection(NetCollection.Name)]
public sealed class RequestEdgeTests : NetRig
{
    /// <summary>
    /// Needs StartNet to have run. It returns the first recorded call, so it suits only tests where
    /// nothing was sent before.
    /// </summary>
    private HttpCall SendOne(Action<NetRequest> send)
    {
        send(Net);
        Assert.True(RunUntilCalls(1));
        return Http.Calls[0];
    }

    [Fact]
    public void An_empty_client_id_is_left_out_of_the_form()
    {
        Device(clientId: "");
        StartNet();

        HttpCall call = SendOne(n => n.SendSessionTime(26));

        Assert.DoesNotContain("GAID", call.Names);
        Assert.Equal("26", call.Field("TimerSec"));
    }

    [Theory]
    [InlineData(EContentRating._CHILDREN, false)]
    [InlineData(EContentRating._TEEN, true)]
    [InlineData(EContentRating._ADULT, true)]
    public void Audience_fields_go_only_with_a_rating_above_children(EContentRating rating, bool expected)
    {
        Ads.me_contentRating = rating;
        Device();
        StartNet();

        HttpCall call = SendOne(n => n.QuratorScenarioGet(null, EAdUnitType.E._REWARD, true));

        // TakeLast also fixes the position: both fields close the form, YOB before Gender.
        if (expected) Assert.Equal(new[] { "YOB", "Gender" }, call.Names.TakeLast(2));
        else Assert.DoesNotContain("YOB", call.Names);
        if (expected) Assert.Equal(("0", "O"), (call.Field("YOB"), call.Field("Gender")));
    }

    [Fact]
    public void An_init_with_an_empty_kind_list_has_no_list_part()
    {
        Device();
        StartNet();

        HttpCall call = SendOne(n => n.QuratorInit(null, EAdUnitType.E._BANNER, "", true));

        Assert.DoesNotContain("AdTypeList", call.Names);
        Assert.Equal("0", call.Field("AdTypeId"));
    }

    [Theory]
    [InlineData(12, "-99")]
    [InlineData(-1, "-99")]
    [InlineData(9, "9")]
    [InlineData(0, "0")]
    public void The_network_id_outside_0_to_9_is_sent_as_minus_99(int network, string expected)
    {
        Device();
        StartNet();

        // The cast lets numbers without a named network through. 9 is the last value sent as it
        // is, while 12 and -1 both become -99.
        HttpCall call = SendOne(n => n.SendEventLoaded((EAdNetworkType.E)network, EAdUnitType.E._BANNER, 0, "z"));

        Assert.Equal(expected, call.Field("AdNetworkId"));
    }

    [Fact]
    public void A_rate_answer_is_sent_as_price_level_with_the_last_question_id()
    {
        Device();
        StartNet();

        HttpCall call = SendOne(n => n.SendRateAppResult(null, EButtonResponse._NO));

        // The answer travels in the price level field, so _NO arrives as 1; the rule id falls back
        // to -1 and the network and type ids to 0.
        Assert.Equal("1", call.Field("AdPriceLevel"));
        Assert.Equal("-1", call.Field("RuleId"));
        Assert.Equal("0", call.Field("AdNetworkId"));
        Assert.Equal("0", call.Field("AdTypeId"));
    }

    [Theory]
    [InlineData(true, "U_SDK: Qurator: OnRewardData: ???", "403: _json.Length = 0")]
    [InlineData(false, "U_SDK: Qurator: OnRewardData: !!!", "403: _json.Length = 0")]
    public void Error_and_warning_reports_name_class_method_mark_and_code(bool error, string details, string report)
    {
        Device();
        StartNet();

        HttpCall call = SendOne(n =>
        {
            // Both paths build the same text apart from the mark, ??? for an error and !!! for a
            // warning.
            if (error) n.CrashError("Qurator", "OnRewardData", "403", "_json.Length = 0");
            else n.CrashWarn("Qurator", "OnRewardData", "403", "_json.Length = 0");
        });

        Assert.Equal(details, call.Field("Details"));
        Assert.Equal(report, call.Field("Report"));
    }

    [Fact]
    public void A_report_without_code_is_the_message_alone_with_ampersands_as_dollars()
    {
        Device();
        StartNet();

        HttpCall call = SendOne(n => n.CrashError("Plugin", "Run", "", "a=1&b=2"));

        // With an empty code the "403: " style prefix is dropped entirely, and the & in the
        // message becomes $.
        Assert.Equal("a=1$b=2", call.Field("Report"));
    }
}

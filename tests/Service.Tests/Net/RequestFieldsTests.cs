/*
 * Pins the wire format of the requests NetRequest sends: path, query, field names in order, and
 * whether a gzip answer is accepted. The s_requests table pairs a request name with the call that
 * sends it and the form expected from it, and one theory runs through its keys. Two further tests
 * check field values, one for an event and one for a curator request. The constructor prepares the
 * same device and screen for each case before the network starts.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
using Zafi.SDK;
using Zafi.SDK.Net;

namespace Salon.Service.Tests.Net;

[Collection(NetCollection.Name)]
public sealed class RequestFieldsTests : NetRig
{
    /// <summary>
    /// Must stay above Curator, Event and s_requests: static initialisers run in textual order, and
    /// spreading an array that is still null would throw.
    /// </summary>
    private static readonly string[] Default = ["Bundle", "GAID", "GaidType", "OSint"];
    /// <summary>
    /// Test is listed twice on purpose, because the form carries two fields of that name and the
    /// comparison counts duplicates.
    /// </summary>
    private static readonly string[] Curator =
        [.. Default, "Test", "Test", "SDKVerC", "BundleVer", "H", "W", "ScreenOrientation", "Lang", "OSV", "Make", "Model", "AdTypeId", "ResetQueue"];
    private static readonly string[] Event = [.. Default, "AdNetworkId", "AdPriceLevel", "ZafiAdId", "BundleVer", "AdTypeId", "T", "SDKVerC"];

    /// <summary>
    /// A new request needs only a row here. The rows append their own fields to a shared list, so
    /// the order of the spread is the order expected on the wire; the rate row filters ZafiAdId out
    /// of Event because that form does not carry it.
    /// </summary>
    private static readonly Dictionary<string, (Action<NetRequest> send, string path, string[] fields, bool gzip)> s_requests = new()
    {
        ["init"] = (n => n.QuratorInit(null, EAdUnitType.E._SELECT, "0,1", true), "/qurator/api/init", [.. Curator, "AdTypeList"], true),
        ["scenario"] = (n => n.QuratorScenarioGet(null, EAdUnitType.E._BANNER, false), "/qurator/api/gs", Curator, true),
        ["install"] = (n => n.OnInstallRefferer("utm_source=shop"), "/event/api/install", [.. Default, "SDKVerC", "UtmRaw"], false),
        ["session"] = (n => n.SendSessionTime(13), "/session/api/session", [.. Default, "OSV", "BundleVer", "TimerSec", "SDKVerC"], false),
        ["loaded"] = (n => n.SendEventLoaded(EAdNetworkType.E._ADMOB, EAdUnitType.E._BANNER, 2, "z1"), "/event/api/ETAdLoaded", Event, false),
        ["load failed"] = (n => n.SendEventLoadFailed(EAdNetworkType.E._ADMOB, EAdUnitType.E._BANNER, 1, "z1", 3), "/event/api/ETLoadFailed", [.. Event, "ErrorType"], false),
        ["showing"] = (n => n.SendEventShowing(EAdNetworkType.E._ADMOB, EAdUnitType.E._INTERSTITIAL, 1, 42, "z1"), "/event/api/ETShow", [.. Event, "RuleId"], false),
        ["show error"] = (n => n.SendEventShowingError(EAdNetworkType.E._ADMOB, 0, "z1", EAdUnitType.E._REWARD, "boom"), "/event/api/ETShowError", [.. Event, "Error"], false),
        ["click"] = (n => n.SendEventClick(EAdNetworkType.E._CROSS_PROMOTION, EAdUnitType.E._BANNER, 2, 42, "z1"), "/event/api/ETClick", [.. Event, "RuleId"], false),
        ["rewarded"] = (n => n.SendEventRewarded(null, EAdNetworkType.E._ADMOB, 2, 7, "z1", true), "/event/api/ETReward", [.. Event, "RuleId", "RewardIgnore"], false),
        ["rate"] = (n => n.SendRateAppResult(null, EButtonResponse._NO), "/event/api/ETRateApp", [.. Event.Where(f => f != "ZafiAdId"), "RuleId"], false),
        ["crash"] = (n => n.SendCrashReport("details", "error"), "/crash/report", [.. Default, "SDKVerC", "OSV", "Make", "Model", "BundleVer", "Details", "Report", "T"], false),
    };

    /// <summary>
    /// Only the names are theory data; the delegates stay in the table and are looked up by name,
    /// which keeps the cases readable and listable one by one.
    /// </summary>
    public static TheoryData<string> Requests => new(s_requests.Keys);

    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before each one. Names and screen
    /// size are set before Device and StartNet, so they are in place when the network starts.
    /// </summary>
    public RequestFieldsTests()
    {
        SystemInfo.deviceName = "Maker";
        SystemInfo.deviceModel = "Model X";
        Screen.SetSize(1080, 1920);
        Device();
        StartNet();
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_carries_its_fields_in_order_on_its_address(string request)
    {
        var (send, path, fields, gzip) = s_requests[request];

        send(Net);

        Assert.True(RunUntilCalls(1));
        HttpCall call = Http.Calls[0];
        Assert.Equal("POST", call.Method);
        Assert.Equal(path, call.Path);
        Assert.Equal("?id=acc&token=tok", call.Url.Query);
        // Compares whole sequences, so a missing, extra, repeated or reordered field fails.
        Assert.Equal(fields, call.Names);
        Assert.Equal(gzip ? "gzip" : "", call.AcceptEncoding);
    }

    [Fact]
    public void Event_fields_carry_the_device_the_ad_and_the_running_time()
    {
        Loop.Frames(90);
        // T is the running time in microseconds. It is worked out before sending, because the
        // frames run while waiting may move the clock, and with the same float arithmetic so that
        // rounding gives the same digits; 1.5 seconds would give 1500000.
        long expectedT = (long)(Time.realtimeSinceStartup * 1000000f);

        Net.SendEventShowing(EAdNetworkType.E._ADMOB, EAdUnitType.E._INTERSTITIAL, 1, 42, "z1");

        Assert.True(RunUntilCalls(1));
        HttpCall call = Http.Calls[0];
        Assert.Equal(
            [("Bundle", "com.test.salon"), ("GAID", "cid-1"), ("GaidType", "1"), ("OSint", "0"), ("AdNetworkId", "3"), ("AdPriceLevel", "1"),
             ("ZafiAdId", "z1"), ("BundleVer", "77"), ("AdTypeId", "1"), ("T", expectedT.ToString(System.Globalization.CultureInfo.InvariantCulture)),
             ("SDKVerC", "6.1.1.6"), ("RuleId", "42")],
            call.Fields.Select(f => (f.Key, f.Value)));
    }

    [Fact]
    public void Curator_fields_carry_the_screen_language_and_device()
    {
        Ads.m_isTesting = true;

        Net.QuratorInit(null, EAdUnitType.E._SELECT, "0,1,2", true);

        Assert.True(RunUntilCalls(1));
        HttpCall call = Http.Calls[0];
        // A lookup by name could not show both Test fields, so they are filtered out in order: 1
        // first, then 0.
        Assert.Equal(["1", "0"], call.Fields.Where(f => f.Key == "Test").Select(f => f.Value));
        Assert.Equal("1920", call.Field("H"));
        Assert.Equal("1080", call.Field("W"));
        // The 1080 by 1920 screen from the constructor is portrait, which is sent as 1.
        Assert.Equal("1", call.Field("ScreenOrientation"));
        Assert.Equal("14", call.Field("OSV"));
        Assert.Equal("Maker", call.Field("Make"));
        Assert.Equal("Model X", call.Field("Model"));
        // _SELECT is sent as the negative id -2, not left out.
        Assert.Equal("-2", call.Field("AdTypeId"));
        Assert.Equal("1", call.Field("ResetQueue"));
        Assert.Equal("0,1,2", call.Field("AdTypeList"));
    }
}

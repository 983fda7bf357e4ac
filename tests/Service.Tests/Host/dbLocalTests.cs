/*
 * Checks the service's local settings store, which dbLocal keeps in PlayerPrefs: the first run's
 * defaults, the limits on single values and the sums behind reward availability. Each test creates
 * a ServiceWorld and then calls dbLocal.Create, which seeds the store unless its version key is
 * already there. Values are mostly written through dbLocal and read back from PlayerPrefs, or the
 * other way round, so both the key names and the logic of the properties are pinned.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Zafi.SDK;
using Zafi.SDK.Ads;

namespace Salon.Service.Tests.Hosting;

[Collection(ServiceCollection.Name)]
public sealed class dbLocalTests
{
    [Fact]
    public void FirstRunSeedsTheStore()
    {
        using var world = new ServiceWorld();
        dbLocal.Create();

        // The stored value is 0, so the fallback of -1 is needed to tell it from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("zafi_dbLocal_6.1.1", -1));
        Assert.Equal(13, PlayerPrefs.GetInt("mk_sessionPeriod"));
        Assert.Equal(21, PlayerPrefs.GetInt("mk_videoVolume"));
        // The three seeded rule texts differ only in the outer A, which runs from 0 to 2, and in
        // S, which is 3 for the interstitial and 30 for the other two.
        Assert.Equal("{\"A\":0,\"R\":[{\"U\":0,\"A\":3,\"L\":-1,\"V\":0,\"S\":30,\"P\":2}]}", PlayerPrefs.GetString("mk_scenarioRules_Banner"));
        Assert.Equal("{\"A\":1,\"R\":[{\"U\":0,\"A\":3,\"L\":-1,\"V\":0,\"S\":3,\"P\":2}]}", PlayerPrefs.GetString("mk_scenarioRules_Interstitial"));
        Assert.Equal("{\"A\":2,\"R\":[{\"U\":0,\"A\":3,\"L\":-1,\"V\":0,\"S\":30,\"P\":2}]}", PlayerPrefs.GetString("mk_scenarioRules_Reward"));
        // A maximum of -1 means no daily limit. That is why a reward is available below although
        // the seeded count of shows is already 55.
        Assert.Equal(-1, PlayerPrefs.GetInt("mk_rewardCountPerDayMax"));
        Assert.Equal(55, PlayerPrefs.GetInt("mk_rewardCountShowing24"));
        Assert.Equal(0, PlayerPrefs.GetInt("mk_rewardNextShowAvailable", -1));
        Assert.True(dbLocal._this!._isRewardAvailable);
        Assert.True(dbLocal._this._firstStart);
        Assert.Equal(dbLocal.RulesInterstitial, dbLocal._this.GetScenarioRules(EAdUnitType.E._INTERSTITIAL));
        // A kind without seeded rules gives the empty text, not null.
        Assert.Equal("", dbLocal._this.GetScenarioRules(EAdUnitType.E._GAME_TOP));
    }

    // The first run's defaults are written off the main thread; a setting saved right after stays the newer value.
    [Fact]
    public void FirstRunDefaultsReachTheDiskAndAChangeRightAfterIsKept()
    {
        using var world = new ServiceWorld();
        dbLocal.Create();
        // This write races with the background write of the defaults, which hold 21 for the same
        // key; the later 30 has to win.
        dbLocal._this!._videoVolume = 30;
        Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));

        // Assigning the path again makes the store load from the file, so the checks below see
        // what reached the disk and not what is in memory.
        PlayerPrefs.FilePath = PlayerPrefs.FilePath;
        Assert.Equal(0, PlayerPrefs.GetInt("zafi_dbLocal_6.1.1", -1));
        Assert.Equal(30, PlayerPrefs.GetInt("mk_videoVolume"));
        Assert.Equal(dbLocal.RulesReward, PlayerPrefs.GetString("mk_scenarioRules_Reward"));
        Assert.Equal(55, PlayerPrefs.GetInt("mk_rewardCountShowing24"));
    }

    [Fact]
    public void ASeededInstallationIsNotWrittenAgain()
    {
        using var world = new ServiceWorld();
        // Setting the version key before Create stands for an earlier run. The period of 40
        // differs from the default of 13, so seeding over it would show.
        PlayerPrefs.SetInt("zafi_dbLocal_6.1.1", 0);
        PlayerPrefs.SetInt("mk_sessionPeriod", 40);
        dbLocal.Create();
        Assert.Equal(40, dbLocal._this!._sessionPeriod);
        Assert.False(PlayerPrefs.HasKey("mk_scenarioRules_Banner"));
        Assert.False(PlayerPrefs.HasKey("mk_rewardCountPerDayMax"));
        // With no limit stored at all, rewards count as unlimited.
        Assert.True(dbLocal._this._isRewardAvailable);
    }

    /// <summary>
    /// Values below ten, negative ones included, are raised to ten and the rest are kept: 5 becomes
    /// 10, 11 stays 11. The check reads PlayerPrefs, so the limit is applied on writing.
    /// </summary>
    [Theory]
    [InlineData(5, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 11)]
    [InlineData(-3, 10)]
    public void SessionPeriodIsStoredAsAtLeastTen(int written, int stored)
    {
        using var world = new ServiceWorld();
        dbLocal.Create();
        dbLocal._this!._sessionPeriod = written;
        Assert.Equal(stored, PlayerPrefs.GetInt("mk_sessionPeriod"));
    }

    [Fact]
    public void MissingSessionPeriodReadsTen()
    {
        using var world = new ServiceWorld();
        dbLocal.Create();
        // Create has just seeded 13, so the key must go for the fallback to show. That fallback is
        // the minimum of ten, not the seeded value.
        PlayerPrefs.DeleteKey("mk_sessionPeriod");
        Assert.Equal(10, dbLocal._this!._sessionPeriod);
    }

    [Fact]
    public void WritingTheFirstRunFlagEndsTheFirstRunWhateverIsWritten()
    {
        using var world = new ServiceWorld();
        dbLocal.Create();
        // The setter ignores its argument: even true stores 0, and the first run cannot be brought
        // back this way.
        dbLocal._this!._firstStart = true;
        Assert.Equal(0, PlayerPrefs.GetInt("mk_isFirstStart", -1));
        Assert.False(dbLocal._this._firstStart);
    }

    // With a daily limit a reward is offered while shows are left and the next-show time has not passed yet.
    [Theory]
    [InlineData(-1, 99, -1000, true, true)]
    [InlineData(2, 2, 0, false, false)]
    [InlineData(3, 1, 60, true, true)]
    [InlineData(3, 1, 0, true, true)]
    [InlineData(3, 1, -60, true, false)]
    [InlineData(3, 1, 0, false, false)]
    [InlineData(3, 3, 60, true, false)]
    public void RewardAvailability(int perDayMax, int shown, int nextShow, bool fromNow, bool available)
    {
        using var world = new ServiceWorld();
        dbLocal.Create();
        // With fromNow the time is relative to the current second, otherwise it is stored as
        // given. For (3, 1, -60, true) shows are left but the time passed a minute ago, so no
        // reward is offered; an offset of 0 from now still counts as not passed, while a plain 0
        // lies far in the past.
        int next = fromNow ? Scenario.GetUnixTimeStampSeconds() + nextShow : nextShow;
        dbLocal._this!.SetRewardData(perDayMax, shown, next);
        Assert.Equal(available, dbLocal._this._isRewardAvailable);
    }

    [Fact]
    public void TimeToTheNextRewardCountsDownToTheNextShowTime()
    {
        using var world = new ServiceWorld();
        dbLocal.Create();
        dbLocal._this!.SetRewardData(3, 1, Scenario.GetUnixTimeStampSeconds() + 60);
        // Despite its name this property is a number, the seconds left until the next show. The
        // exact 40 after 20 seconds holds because the simulated clock drives it.
        Assert.Equal(60, dbLocal._this._isRewardTimeOk);
        world.Host.Seconds(20f);
        Assert.Equal(40, dbLocal._this._isRewardTimeOk);
    }

    [Fact]
    public void TimeHelpersCountFromTheUnixEpoch()
    {
        using var world = new ServiceWorld();
        // The 999 milliseconds show that whole seconds are cut off, not rounded up.
        Clock.Set(() => new DateTime(2026, 12, 1, 9, 0, 0, 999, DateTimeKind.Utc));
        long ms = new DateTimeOffset(2026, 12, 1, 9, 0, 0, 999, TimeSpan.Zero).ToUnixTimeMilliseconds();
        Assert.Equal(ms, Scenario.GetUnixTimeStampMiliSeconds());
        Assert.Equal((int)(ms / 1000), Scenario.GetUnixTimeStampSeconds());
    }
}

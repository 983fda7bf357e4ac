/*
 * Settings and reward counters kept in the preferences store: dbLocal ends the first run on any
 * write to _firstStart and raises a _sessionPeriod below 10 to 10.
 */
namespace Zafi.SDK.Ads;

/// <summary>Typed view of the service's preferences.</summary>
public interface IdbLocal
{
    bool _firstStart { get; set; }
    string _clientID { get; set; }
    int _sessionPeriod { get; set; }
    int _videoVolume { get; set; }
    string _domenUrlClick { get; set; }
    string _domenUrlImage { get; set; }
    string _domenUrlVideo { get; set; }
    string GetScenarioRules(EAdUnitType.E _eAdUnitType);
    void SetRewardData(int _countPerDayMax, int _rewardCountShowing24, int _rewardNextShowAvailable);
    bool _isRewardAvailable { get; }
    int _isRewardTimeOk { get; }
}

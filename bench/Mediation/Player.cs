using Salon.Engine;
using Salon.Plugins.AdPlugin.Networks;
using Zafi;
using Zafi.SDK;

namespace Salon.Bench.Mediation;

/// <summary>
/// A child playing for an hour: a level change every 45 to 120 seconds (the game fader's interstitial request), a
/// rewarded ad asked for every 3 to 6 minutes, now and then a press on a banner or a creative, and full-screen ads
/// closed a moment after their close button appears (rewarded ads mostly watched to the end). Every choice is seeded.
/// </summary>
public sealed class Player(int seed)
{
    private readonly Random _random = new(seed);
    private double _nextLevel = 30;
    private double _nextReward = 120;
    private double _closeAt = -1;
    private SimulatedAdUnit? _full;
    private Vector2? _releaseAt;

    public List<(double waited, EAdUnitStatus status)> Interstitials { get; } = new();
    public List<bool> Rewards { get; } = new();

    public void Frame(double now)
    {
        if (_releaseAt is { } at)
        {
            Input.ReleasePointer(at);
            Input.AddTouch(new Touch(0, TouchPhase.Ended, at));
            _releaseAt = null;
            return;
        }
        IZafiAds ads = ZafiAds._this!;
        AdOverlay? overlay = AdOverlay.Current;
        if (overlay?.FullScreen is { } full)
        {
            if (full != _full)
            {
                _full = full;
                _closeAt = -1;
                if (_random.NextDouble() < 0.05) Press(overlay.CreativeOnScreen);
                return;
            }
            if (_closeAt < 0 && overlay.CanClose)
            {
                bool skip = full.Kind == SimulatedAdKind.Reward && _random.NextDouble() < 0.25;
                double watch = full.Kind == SimulatedAdKind.Reward && !skip ? AdNetworksSettingsFile.Current.RewardSeconds - AdNetworksSettingsFile.Current.RewardSkipSeconds : 0;
                _closeAt = now + watch + 0.5 + _random.NextDouble() * 1.5;
            }
            if (_closeAt >= 0 && now >= _closeAt) Press(overlay.CloseButtonOnScreen);
            return;
        }
        _full = null;
        if (overlay?.Banner is not null && _random.NextDouble() < 1.0 / (60 * 240)) Press(overlay.BannerOnScreen.center);
        if (now >= _nextLevel)
        {
            _nextLevel = now + 45 + _random.NextDouble() * 75;
            double asked = now;
            ads.InterstitialShow(null, status => Interstitials.Add((Time.timeAsDouble - asked, status)));
            ads.BannerSetFon(ads.BannerShow());
        }
        if (now >= _nextReward)
        {
            _nextReward = now + 180 + _random.NextDouble() * 180;
            ads.RewardShow((earned, _, _) => Rewards.Add(earned), "coins", "10");
        }
    }

    private void Press(Vector2 at)
    {
        Input.PressPointer(at);
        Input.AddTouch(new Touch(0, TouchPhase.Began, at));
        _releaseAt = at;
    }
}

using Zafi.SDK.Platforms;

namespace Zafi.SDK.Ads;

/// <summary>
/// Where the ad units of the studio's own networks (0 to 2) get their creative loader. Until a loader is installed
/// for a kind, its loads fail as a network error on the next frame, which sends no event and lets the scenario go on.
/// </summary>
public static class OwnCreativeLoaders
{
    private static Func<EAdUnitType.E, IOnClientAdUnit, IClientAdUnit>? s_factory;

    /// <summary>Installs the loader maker (the own-creative loaders, or a test's).</summary>
    public static void SetFactory(Func<EAdUnitType.E, IOnClientAdUnit, IClientAdUnit>? _factory) => s_factory = _factory;

    public static IClientAdUnit Create(EAdUnitType.E _eAdUnitType, IOnClientAdUnit _receiver) =>
        s_factory?.Invoke(_eAdUnitType, _receiver) ?? new MissingOwnCreativeLoader(_receiver);
}

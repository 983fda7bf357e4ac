using Zafi.SDK.Platforms;

namespace Zafi.SDK.Ads;

/// <summary>
/// Where the ad units of the studio's own networks (0 to 2) get their creative loader: the kind's own-creative loader
/// (<see cref="LoaderAdUnit.Create"/>), or a test's.
/// </summary>
public static class OwnCreativeLoaders
{
    private static Func<EAdUnitType.E, IOnClientAdUnit, IClientAdUnit>? s_factory;

    /// <summary>Installs another loader maker; null gives the own-creative loaders back.</summary>
    public static void SetFactory(Func<EAdUnitType.E, IOnClientAdUnit, IClientAdUnit>? _factory) => s_factory = _factory;

    public static IClientAdUnit Create(EAdUnitType.E _eAdUnitType, IOnClientAdUnit _receiver) =>
        s_factory?.Invoke(_eAdUnitType, _receiver) ?? LoaderAdUnit.Create(_eAdUnitType, _receiver);
}

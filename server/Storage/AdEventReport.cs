namespace Salon.Server.Storage;

/// <summary>One ad-unit, rate or reward event; Kind is the command name, such as "ETShow".</summary>
public sealed record AdEventReport(
    ClientInfo Client,
    string Kind,
    int? AdNetworkId,
    int? AdPriceLevel,
    string ZafiAdId,
    string BundleVersion,
    int? AdTypeId,
    long? T,
    string SdkVersion,
    int? RuleId,
    int? ErrorType,
    string Error,
    int? RewardIgnore);

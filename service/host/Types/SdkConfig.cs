namespace Zafi.SDK;

/// <summary>Build constants of the service layer.</summary>
public static class SdkConfig
{
    /// <summary>Full version of the service, sent as "SDKVerC".</summary>
    public const string _SDK_VERSION_FULL = "6.1.1.6";
}

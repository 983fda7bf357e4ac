/*
 * Holds the exact names under which form values are looked up. FormFields treats an unknown name
 * as an absent field, so a misspelt value here yields "" or null, not an error.
 */
namespace Salon.Server.Protocol;

/// <summary>The form field names the game's service sends.</summary>
public static class FormKeys
{
    public const string PackageName = "Bundle";
    public const string BundleCode = "BundleVer";
    public const string ClientId = "GAID";
    public const string ClientType = "GaidType";
    /// <summary>
    /// FormFields.Client reads this as a whole number; other non-empty text sets
    /// FormFields.Problem.
    /// </summary>
    public const string StoreType = "OSint";
    public const string OsVersion = "OSV";
    public const string Make = "Make";
    public const string Model = "Model";
    public const string SdkVersionCode = "SDKVerC";
    public const string SessionTime = "TimerSec";
    public const string AdNetworkId = "AdNetworkId";
    public const string AdTypeId = "AdTypeId";
    public const string AdTypeList = "AdTypeList";
    public const string RuleId = "RuleId";
    public const string ZafiAdId = "ZafiAdId";
    public const string ErrorType = "ErrorType";
    public const string AdPriceLevel = "AdPriceLevel";
    public const string IgnoreReward = "RewardIgnore";
    public const string CrashReport = "Report";
    public const string CrashDetails = "Details";
    public const string Time = "T";
    public const string Uid = "Uid";
    /// <summary>
    /// EventBatchParser spells this name out in its problem texts, so a change here has to be
    /// repeated there.
    /// </summary>
    public const string Data = "D";
    public const string Error = "Error";
    public const string UtmRaw = "UtmRaw";
}

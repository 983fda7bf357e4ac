namespace Zafi.SDK.Ads.AdUnits;

/// <summary>A network's application id and nine ad-unit ids.</summary>
[Serializable]
public class AdUnitsDataFull : AdUnitsDataShort
{
    public string m_AppId = "";

    public override string GetAppId() => m_AppId;
}

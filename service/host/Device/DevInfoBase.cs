namespace Zafi.SDK.Ads;

/// <summary>Device and installation values sent with every server request, with their start values.</summary>
public class DevInfoBase
{
    public string m_packageName = "";
    public string m_storeType = "0";
    public string m_gender = "O";
    public int m_yob;
    public int m_clientType;
    public string m_clientId = "";
    public string m_operating_system_version = "-987";
    public string m_bundle_code = "";
}

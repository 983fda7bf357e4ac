namespace Zafi.SDK.Net;

/// <summary>Global settings of the init answer: delivery prefixes, session period and own-layout sizes.</summary>
public sealed class TGlobalSetting
{
    public string P = "";
    public string RD = "";
    public string V = "";
    public int SessionPeriod;
    public float Banner_IO_Screen_H;
    public float Banner_IO_Screen_W;
    public float Banner_Icon_H;
    public float Banner_Screen_H;
    public float Banner_Screen_W;
    public float Inter_Icon_H;
    public float Inter_Screen_H;
    public float Inter_Screen_W;
}

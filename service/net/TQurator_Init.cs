namespace Zafi.SDK.Net;

/// <summary>The curator's init answer (also read as a scenario answer for its "Q").</summary>
public sealed class TQurator_Init
{
    public TGlobalSetting G = new();
    public TQurator_Reward R = new();
    public TRate A = new();
    public string E = "";
    public List<TQueue> Q = new();
}

namespace Zafi.SDK.Net;

/// <summary>One curator rule: id, network, show limit and count, show time, lowest price level, own creatives.</summary>
public sealed class TRules
{
    public int U;
    public int A;
    public int L;
    public int V;
    public int S;
    public int P;
    public List<TBlock> B = new();
    public string T = "";
    public string I = "";
    public string C = "";
    public int R;
}

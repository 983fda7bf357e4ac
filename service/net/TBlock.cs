namespace Zafi.SDK.Net;

/// <summary>One own creative: id, click part, screen, icon and video paths, title and description.</summary>
public sealed class TBlock
{
    public string Y = "";
    public string C = "";
    public string S = "";
    public string I = "";
    public string V = "";
    public string T = "";
    public string D = "";
}

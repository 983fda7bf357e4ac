namespace Zafi.SDK.Net;

/// <summary>The rules of one ad kind, in the order they are to be tried.</summary>
public sealed class TQueue
{
    public int A;
    public List<TRules> R = new();
}

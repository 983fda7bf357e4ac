namespace Salon.Engine.Net;

/// <summary>A request in flight; yield it in a coroutine to wait until the answer has arrived on the main thread.</summary>
public sealed class WebRequestOperation : CustomYieldInstruction
{
    internal WebRequestOperation(WebRequest request) => webRequest = request;

    public WebRequest webRequest { get; }

    public bool isDone => webRequest.isDone;

    public float progress => webRequest.isDone ? 1f : 0f;

    /// <summary>Raised on the main thread when the request is done.</summary>
    public event Action<WebRequestOperation>? completed;

    public override bool keepWaiting
    {
        get
        {
            webRequest.ExpireWhenDue();
            return !webRequest.isDone;
        }
    }

    internal void RaiseCompleted()
    {
        try { completed?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}

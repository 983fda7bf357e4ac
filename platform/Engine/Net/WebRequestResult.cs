namespace Salon.Engine.Net;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>No answer: refused, unresolved, timed out or aborted.</summary>
    ConnectionError,
    /// <summary>The server answered with an HTTP error status (400 or above).</summary>
    ProtocolError,
    /// <summary>The answer arrived but could not be used (an image that does not decode).</summary>
    DataProcessingError,
}

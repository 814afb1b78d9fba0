namespace LuckyLounge.Platform.Web;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    InProgress,
    Success,
    /// <summary>No answer: the address could not be reached, or the connection broke.</summary>
    ConnectionError,
    /// <summary>The server answered with an error status (4xx, 5xx).</summary>
    ProtocolError,
    /// <summary>The answer could not be used (too long for what was asked).</summary>
    DataError,
    /// <summary>No answer within the time allowed; the request was abandoned.</summary>
    Timeout,
}

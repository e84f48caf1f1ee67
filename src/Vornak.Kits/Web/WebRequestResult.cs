namespace Vornak.Kits.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Still running.</summary>
    InProgress,
    Success,
    /// <summary>No answer: bad address, unreachable host, refused, timed out, or the body was cut off.</summary>
    ConnectionError,
    /// <summary>The server answered with an error status (4xx, 5xx).</summary>
    ProtocolError,
    /// <summary>An answer came but could not be used: too large, or not the image it should be.</summary>
    DataProcessingError,
}

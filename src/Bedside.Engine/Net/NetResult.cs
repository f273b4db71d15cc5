namespace Bedside.Engine.Net;

/// <summary>How a request ended.</summary>
public enum NetResult
{
    /// <summary>The server answered with a status from 200 to 299.</summary>
    Success,

    /// <summary>The server answered with another status; <see cref="NetResponse.Status"/> says which.</summary>
    HttpError,

    /// <summary>No answer: the address could not be resolved or reached, or the connection broke.</summary>
    ConnectionError,

    /// <summary>The connect or the request time-out ran out.</summary>
    Timeout,

    /// <summary>The caller aborted the request.</summary>
    Aborted,
}

namespace Game.Backend;

/// <summary>The status of a reply envelope, and the result that failure handlers receive.</summary>
public enum ServerResponseType
{
    OK = 0,
    TokenExpired = -1,
    SessionRevoked = -2,
    TimedOut = -3,
    NotAuthorized = -4,
    UnknownError = -5,
}

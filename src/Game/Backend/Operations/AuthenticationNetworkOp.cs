namespace Game.Backend;

/// <summary>An operation that carries the session token.</summary>
public abstract class AuthenticationNetworkOp : BaseNetworkOp
{
    /// <summary>Filled by the switchboard each time the operation goes out.</summary>
    [Header] public string? Authorization;
}

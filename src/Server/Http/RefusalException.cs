using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>Ends a request with a status and a message for the caller, undoing the transaction it is thrown in.</summary>
public sealed class RefusalException(int status, string message) : Exception(message)
{
    public int Status => status;

    public static RefusalException BadRequest(string message) => new(StatusCodes.Status400BadRequest, message);

    public static RefusalException Forbidden(string message) => new(StatusCodes.Status403Forbidden, message);

    public static RefusalException NotFound(string message) => new(StatusCodes.Status404NotFound, message);

    /// <summary>A well-formed request that the present state does not allow.</summary>
    public static RefusalException Conflict(string message) => new(StatusCodes.Status409Conflict, message);
}

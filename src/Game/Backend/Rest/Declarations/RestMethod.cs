namespace Game.Backend;

/// <summary>The HTTP methods that operations use.</summary>
public enum RestMethod
{
    GET,
    POST,
    PUT,
    DELETE,
}

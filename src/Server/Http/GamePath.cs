using System.Reflection;

namespace Server;

/// <summary>
/// The route at which the server answers a game operation, read from the path that the operation declares: its query part goes,
/// and each "{$name}" becomes the route value "{name}".
/// </summary>
public static class GamePath
{
    public static string Of<TOperation>() where TOperation : RestOperation =>
        typeof(TOperation).GetCustomAttribute<EndpointAttribute>() is { } endpoint
            ? endpoint.Path.Split('?')[0].Replace("{$", "{", StringComparison.Ordinal)
            : throw new InvalidOperationException($"{typeof(TOperation).Name} declares no endpoint.");
}

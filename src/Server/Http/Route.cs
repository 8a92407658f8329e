/*
 * Pairs a handler with conditions that Gatekeeper reads on each request, so the chained setters
 * still count after RouteMap has mapped the route.
 */
namespace Server;

/// <summary>A handler and the conditions for reaching it.</summary>
public sealed class Route(Func<Call, Task<object>> handler)
{
    /// <summary>
    /// 64 &lt;&lt; 10 is 65,536 bytes.
    /// </summary>
    private const int DefaultMaxBodyBytes = 64 << 10;

    internal Func<Call, Task<object>> Handler => handler;

    internal bool IsPublic { get; private set; }

    internal int MaxBodyBytes { get; private set; } = DefaultMaxBodyBytes;

    /// <summary>Needs no token.</summary>
    public Route Public()
    {
        IsPublic = true;
        return this;
    }

    public Route WithBodyLimit(int bytes)
    {
        MaxBodyBytes = bytes;
        return this;
    }
}

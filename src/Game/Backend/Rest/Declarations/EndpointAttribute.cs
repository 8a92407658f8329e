namespace Game.Backend;

/// <summary>Where an operation goes. A subclass inherits it.</summary>
/// <param name="method">The HTTP method.</param>
/// <param name="serverKey">The key of the base address, one of the constants of <see cref="NetworkConfig"/>.</param>
/// <param name="path">Begins with "/". A segment such as "{$version}" is filled by a <see cref="PathSegmentAttribute"/> field.</param>
[AttributeUsage(AttributeTargets.Class)]
public sealed class EndpointAttribute(RestMethod method, string serverKey, string path) : Attribute
{
    public RestMethod Method => method;

    public string ServerKey => serverKey;

    public string Path => path;

    /// <summary>The media type of a <see cref="BodyTextAttribute"/> field. Form fields always travel form-encoded.</summary>
    public string ContentType { get; init; } = "application/json";
}

using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Server;

/// <summary>
/// Declares the routes of one service. A route demands a valid token unless it is made <see cref="Route.Public"/>. What a handler
/// returns is sent as JSON, or as it is if it is an <see cref="IResult"/>.
/// </summary>
public sealed class RouteMap(IEndpointRouteBuilder endpoints, Gatekeeper gatekeeper)
{
    public Route Get(string path, Func<Call, object> handler) => Add(HttpMethods.Get, path, call => Task.FromResult(handler(call)));

    public Route Post(string path, Func<Call, object> handler) => Add(HttpMethods.Post, path, call => Task.FromResult(handler(call)));

    /// <summary>For other methods, and for handlers that wait.</summary>
    public Route Add(string method, string path, Func<Call, Task<object>> handler)
    {
        var route = new Route(handler);
        endpoints.MapMethods(path, [method], context => gatekeeper.ServeAsync(route, context));
        return route;
    }
}

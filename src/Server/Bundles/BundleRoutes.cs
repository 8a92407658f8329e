using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Server.Bundles;

/// <summary>Serves the compressed bundles. They are fetched before log-in, so no token is asked for.</summary>
public static class BundleRoutes
{
    public const string Prefix = "/Bundles";

    public static void MapBundles(this IEndpointRouteBuilder routes, BundleCatalog catalog) =>
        routes.MapGet(Prefix + "/{name}", (string name) => catalog.Find(name) is { } bundle
            ? Results.Bytes(bundle.Compressed, "application/gzip")
            : Results.Text(Json.Write(new { Message = "There is no such bundle." }), "application/json", statusCode: StatusCodes.Status404NotFound));
}

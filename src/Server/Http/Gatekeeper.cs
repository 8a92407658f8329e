/*
 * Takes a request from token check to written reply. ServeAsync wraps RunAsync, which verifies the
 * caller, caps the body, reads it into a Call and awaits the route's handler. A handler refuses by
 * throwing, and ServeAsync turns that into a JSON message with the matching status.
 */
using Engine;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Server;

/// <summary>Stands before every handler: checks the token, bounds the request, and turns the outcome into a reply.</summary>
[Service]
public sealed class Gatekeeper(Tokens tokens, PlayerStore players, ServerOptions options)
{
    public async Task ServeAsync(Route route, HttpContext context)
    {
        IResult result;
        try
        {
            result = await RunAsync(route, context);
        }
        catch (RefusalException refusal)
        {
            result = Message(refusal.Status, refusal.Message);
        }
        catch (BadHttpRequestException malformed)
        {
            result = Message(malformed.StatusCode, malformed.Message);
        }
        catch (Exception failure) when (failure is OperationCanceledException or IOException && context.RequestAborted.IsCancellationRequested)
        {
            // The caller has gone, so nothing is sent or logged. The same exceptions while the
            // caller is still connected fall through to the next catch and give a 500.
            return;
        }
        catch (Exception failure)
        {
            Log.Error($"The server failed on {context.GetEndpoint()?.DisplayName}: {failure}");
            result = Message(StatusCodes.Status500InternalServerError, "The server could not handle the request.");
        }

        await result.ExecuteAsync(context);
    }

    private async Task<IResult> RunAsync(Route route, HttpContext context)
    {
        string? playerId = null;
        if (!route.IsPublic)
        {
            playerId = tokens.Verify(context.Request.Headers.Authorization);
            if (playerId is null)
                return Message(StatusCodes.Status401Unauthorized, "The token is missing, forged or expired.");
            // A valid token for a player the store no longer has gets status 200 with
            // SessionRevoked inside the envelope, not a 401.
            if (!players.Exists(playerId))
                return JsonReply(new Envelope(ServerResponseType.SessionRevoked, ""));
        }

        // Must come before ReadAsync, because the limit is fixed once reading of the body begins.
        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = route.MaxBodyBytes;
        object reply = await route.Handler(await Call.ReadAsync(context, playerId, options));
        return reply as IResult ?? JsonReply(reply);
    }

    private static IResult Message(int status, string message) => JsonReply(new { Message = message }, status);

    private static IResult JsonReply(object reply, int status = StatusCodes.Status200OK) =>
        Results.Text(Json.Write(reply), "application/json", statusCode: status);
}

using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;
using Newtonsoft.Json;

namespace Server;

/// <summary>
/// One request, as a handler sees it. A field may come in the path, the form or the query, under a name in any case. Each reader
/// refuses the request when its field is missing or malformed, and a text whose percent escapes are not UTF-8.
/// </summary>
public sealed class Call
{
    private const int DefaultMaxLength = 256;

    private readonly string? _playerId;
    private readonly ServerOptions _options;
    private readonly Dictionary<string, StringValues> _form;
    private readonly HashSet<string> _broken;

    private Call(HttpContext context, string? playerId, ServerOptions options, string body)
    {
        (Context, _playerId, _options, Body) = (context, playerId, options, body);
        _form = context.Request.HasFormContentType ? QueryHelpers.ParseQuery(body) : [];
        _broken = new(FormEscapes.BrokenFields(context.Request.QueryString.Value), StringComparer.OrdinalIgnoreCase);
        if (context.Request.HasFormContentType)
            _broken.UnionWith(FormEscapes.BrokenFields(body));
    }

    public HttpContext Context { get; }

    public string Body { get; }

    /// <summary>The player whose token came with the request.</summary>
    public string PlayerId => _playerId ?? throw new InvalidOperationException("A public route has no player.");

    /// <summary>The address under which the caller reached this server.</summary>
    public string BaseUrl => $"{Context.Request.Scheme}://{Context.Request.Host}";

    /// <summary>The player that a field names, who must be the token's own.</summary>
    public string NamedPlayer(string field = "UserID") =>
        Text(field) == PlayerId ? PlayerId : throw RefusalException.Forbidden("The token belongs to another player.");

    public void RequireDeveloper()
    {
        if (!_options.AllowDeveloperOperations)
            throw RefusalException.Forbidden("This server was not started with developer operations allowed.");
    }

    public string Text(string field, int maxLength = DefaultMaxLength) =>
        OptionalText(field, maxLength) ?? throw RefusalException.BadRequest($"{field} is missing.");

    /// <summary>Null when the field is absent or empty.</summary>
    public string? OptionalText(string field, int maxLength = DefaultMaxLength)
    {
        HttpRequest request = Context.Request;
        string? text = request.RouteValues[field] as string ?? _form.GetValueOrDefault(field, request.Query[field]).FirstOrDefault();
        if (text?.Length > maxLength)
            throw RefusalException.BadRequest($"{field} is longer than {maxLength} characters.");
        if (text is not null && _broken.Contains(field))
            throw RefusalException.BadRequest($"{field} holds percent escapes that are not UTF-8.");

        return string.IsNullOrEmpty(text) ? null : text;
    }

    /// <summary>A whole number within bounds. Without a fallback the field is required.</summary>
    public int Number(string field, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
    {
        if (fallback is not null && OptionalText(field) is null)
            return fallback.Value;

        return int.TryParse(Text(field), CultureInfo.InvariantCulture, out int number) && number >= min && number <= max
            ? number
            : throw RefusalException.BadRequest($"{field} must be a whole number from {min} to {max}.");
    }

    /// <summary>False when the field is absent.</summary>
    public bool Flag(string field) => bool.TryParse(OptionalText(field) ?? bool.FalseString, out bool flag)
        ? flag
        : throw RefusalException.BadRequest($"{field} must be True or False.");

    /// <summary>A field that holds JSON text.</summary>
    public T Record<T>(string field) => Parse<T>(Text(field, int.MaxValue), field);

    public T BodyRecord<T>() => Parse<T>(Body, "The body");

    internal static async Task<Call> ReadAsync(HttpContext context, string? playerId, ServerOptions options)
    {
        using var reader = new StreamReader(context.Request.Body);
        return new Call(context, playerId, options, await reader.ReadToEndAsync(context.RequestAborted));
    }

    private static T Parse<T>(string text, string what)
    {
        try
        {
            return Json.Read<T>(text);
        }
        catch (Exception failure) when (failure is JsonException or FormatException or OverflowException or ArgumentException)
        {
            throw RefusalException.BadRequest($"{what} does not hold a {typeof(T).Name}.");
        }
    }
}

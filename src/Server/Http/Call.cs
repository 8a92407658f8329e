using System.Globalization;
using System.Text;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;
using Microsoft.Net.Http.Headers;
using Newtonsoft.Json;

namespace Server;

/// <summary>
/// One request, as a handler sees it. A field may come in the path, the form or the query, under a name in any case. Each reader
/// refuses the request when its field is missing or malformed, and a text whose bytes or percent escapes are not UTF-8.
/// </summary>
public sealed class Call
{
    private const int DefaultMaxLength = 256;

    private readonly string? _playerId;
    private readonly ServerOptions _options;
    private readonly Dictionary<string, StringValues> _form;
    private readonly HashSet<string> _broken;

    private readonly bool _bodyIsUtf8;

    private Call(HttpContext context, string? playerId, ServerOptions options, byte[] body)
    {
        (Context, _playerId, _options, Body) = (context, playerId, options, Encoding.UTF8.GetString(body));
        _bodyIsUtf8 = Utf8.IsValid(body);
        _form = context.Request.HasFormContentType ? QueryHelpers.ParseQuery(Body) : [];
        _broken = new(FormEscapes.BrokenFields(context.Request.QueryString.Value), StringComparer.OrdinalIgnoreCase);
        if (!context.Request.HasFormContentType)
            return;
        _broken.UnionWith(FormEscapes.BrokenFields(Body));
        if (!_bodyIsUtf8 && IsUrlEncodedForm(context.Request))
            _broken.UnionWith(FormEscapes.FieldsNotUtf8(body));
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
            throw RefusalException.BadRequest($"{field} holds bytes or percent escapes that are not UTF-8.");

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

    /// <summary>A field that must hold JSON as the standard has it, each number member a JSON number.</summary>
    public T StrictRecord<T>(string field) => Parse(Text(field, int.MaxValue), field, Json.ReadStrict<T>);

    public T BodyRecord<T>() => _bodyIsUtf8 ? Parse<T>(Body, "The body") : throw RefusalException.BadRequest("The body holds bytes that are not UTF-8.");

    internal static async Task<Call> ReadAsync(HttpContext context, string? playerId, ServerOptions options)
    {
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body, context.RequestAborted);
        return new Call(context, playerId, options, body.ToArray());
    }

    private static bool IsUrlEncodedForm(HttpRequest request) =>
        MediaTypeHeaderValue.TryParse(request.ContentType, out MediaTypeHeaderValue? type) &&
        type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    private static T Parse<T>(string text, string what) => Parse(text, what, Json.Read<T>);

    private static T Parse<T>(string text, string what, Func<string, T> read)
    {
        try
        {
            return read(text);
        }
        catch (Exception failure) when (failure is JsonException or FormatException or OverflowException or ArgumentException)
        {
            throw RefusalException.BadRequest($"{what} does not hold a {typeof(T).Name}.");
        }
    }
}

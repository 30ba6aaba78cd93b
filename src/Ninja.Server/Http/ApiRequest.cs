using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Ninja.Engine.Json;
using Ninja.Protocol;
using Ninja.Server.Security;

namespace Ninja.Server.Http;

/// <summary>
/// One request to an API path as read by <see cref="ApiRequestReader"/> before the rate limiter: the form field
/// "data", checked to be one JSON object no deeper than the depth limit, and the sender's player key (the keyed
/// hash of its <c>u_id</c>), or why the request is refused. The <c>u_id</c> itself is not kept.
/// </summary>
public sealed class ApiRequest
{
    private ApiRequest(string? json, string? playerKey, int status, string? error)
    {
        Json = json;
        PlayerKey = playerKey;
        ErrorStatus = status;
        Error = error;
    }

    public string? Json { get; }

    /// <summary>The sender's key; null when the request was refused before its <c>u_id</c> was read.</summary>
    public string? PlayerKey { get; }

    public int ErrorStatus { get; }

    public string? Error { get; }

    public static ApiRequest Refused(int status, string error) => new(null, null, status, error);

    public static ApiRequest Accepted(string json, string playerKey) => new(json, playerKey, 0, null);

    /// <summary>The request read for this exchange, if it went to an API path.</summary>
    public static ApiRequest? Of(HttpContext context) => context.Features.Get<ApiRequest>();

    /// <summary>
    /// The request's record, or the error to answer: the refusal found while reading, or a <c>data</c> object
    /// that is not a <typeparamref name="T"/> record (a value of the wrong kind for a field).
    /// </summary>
    public static Parsed<T> Read<T>(HttpContext context)
        where T : NetworkBase
    {
        var request = Of(context);
        if (request is null)
        {
            return new Parsed<T>(null, "", ApiResults.BadRequest("The request must be a form POST."));
        }

        if (request.Error is not null)
        {
            return new Parsed<T>(null, "", ApiResults.Error(request.ErrorStatus, request.Error));
        }

        if (!JsonForm.TryDeserialize<T>(request.Json!, out var record, out _) || record is null)
        {
            return new Parsed<T>(null, "", ApiResults.BadRequest($"The field \"data\" is not a {typeof(T).Name} record."));
        }

        return new Parsed<T>(record, request.PlayerKey!, null);
    }

    /// <summary>
    /// Reads the form of an API request within the body limit and checks the JSON's shape and its <c>u_id</c>.
    /// Never throws for a malformed request.
    /// </summary>
    internal static async Task<ApiRequest> ReadAsync(HttpContext context, WorldLimits limits, PlayerKeys keys)
    {
        var http = context.Request;
        if (http.ContentLength > limits.MaxBodyBytes)
        {
            return TooLarge(limits);
        }

        if (!http.HasFormContentType)
        {
            return Refused(StatusCodes.Status400BadRequest, "The request must be a form with the field \"data\".");
        }

        IFormCollection form;
        try
        {
            form = await http.ReadFormAsync(new FormOptions
            {
                ValueCountLimit = 16,
                KeyLengthLimit = 256,
                ValueLengthLimit = limits.MaxBodyBytes,
                MultipartBodyLengthLimit = limits.MaxBodyBytes,
            }, context.RequestAborted);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return TooLarge(limits);
        }
        catch (Exception e) when (e is BadHttpRequestException or InvalidDataException or IOException)
        {
            return Refused(StatusCodes.Status400BadRequest, "The form cannot be read.");
        }

        var data = form[ApiPaths.FormField];
        if (data.Count != 1 || string.IsNullOrWhiteSpace(data[0]))
        {
            return Refused(StatusCodes.Status400BadRequest, "The form field \"data\" is missing.");
        }

        var json = data[0]!;
        var shape = Inspect(json, limits.MaxJsonDepth);
        if (shape.Error is not null)
        {
            return Refused(StatusCodes.Status400BadRequest, shape.Error);
        }

        if (!UidRules.IsWellFormed(shape.Uid))
        {
            return Refused(StatusCodes.Status400BadRequest,
                $"The u_id must be {UidRules.MinLength} to {UidRules.MaxLength} printable characters.");
        }

        return Accepted(json, keys.KeyOf(shape.Uid!));
    }

    private static ApiRequest TooLarge(WorldLimits limits) =>
        Refused(StatusCodes.Status413PayloadTooLarge, $"The request is larger than {limits.MaxBodyBytes / 1024} KB.");

    /// <summary>One pass over the JSON: it must be a single object no deeper than the limit; its top-level <c>u_id</c> text.</summary>
    private static (string? Uid, string? Error) Inspect(string json, int maxDepth)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { MaxDepth = maxDepth });
        string? uid = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return (null, "The field \"data\" is not a JSON object.");
            }

            while (reader.Read())
            {
                if (reader.CurrentDepth == 1 && reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals("u_id"))
                {
                    reader.Read();
                    uid = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
                }
            }
        }
        catch (JsonException e)
        {
            return (null, e.Message.Contains("depth", StringComparison.OrdinalIgnoreCase)
                ? $"The field \"data\" is nested deeper than {maxDepth} levels."
                : $"The field \"data\" is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}).");
        }

        return (uid, null);
    }
}

/// <summary>A request's record and sender, or the error to answer instead.</summary>
public readonly record struct Parsed<T>(T? Record, string PlayerKey, IResult? Error)
    where T : class;

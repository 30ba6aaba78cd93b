using Microsoft.AspNetCore.Http;
using Ninja.Engine.Json;
using Ninja.Protocol;

namespace Ninja.Server.Http;

/// <summary>
/// The server's answers. Every body is a JSON record in the form the game reads. Failures use the plain reply
/// record <c>{"code":N,"data":"text"}</c>: HTTP 4xx/5xx with the same number in <c>code</c> for malformed or
/// refused requests (the game treats those as a failed connection and reads nothing), and HTTP 200 with a
/// refusal <c>code</c> where the game shows the text (a taken house name, a house that is full, ...).
/// </summary>
public static class ApiResults
{
    public const string JsonType = "application/json; charset=utf-8";

    /// <summary>A reply record, HTTP 200.</summary>
    public static IResult Record(object record) => Results.Text(JsonForm.Serialize(record), JsonType, statusCode: StatusCodes.Status200OK);

    /// <summary>A plain success, HTTP 200 with code 200 and the text in <c>data</c>.</summary>
    public static IResult Ok(string data) => Record(new NetworkBaseReturn { code = StatusCodes.Status200OK, data = data });

    /// <summary>A refusal the game shows: HTTP 200, the refusal's code and its text.</summary>
    public static IResult Refusal(int code, string text) => Record(new NetworkBaseReturn { code = code, data = text });

    /// <summary>An error the game treats as a failed request: HTTP <paramref name="status"/> and the same code.</summary>
    public static IResult Error(int status, string text) =>
        Results.Text(ErrorBody(status, text), JsonType, statusCode: status);

    public static IResult BadRequest(string text) => Error(StatusCodes.Status400BadRequest, text);

    /// <summary>The answer of a path whose behaviour this server does not offer.</summary>
    public static IResult NotImplemented() => Error(StatusCodes.Status501NotImplemented, "This server does not offer this path.");

    public static string ErrorBody(int status, string text) => JsonForm.Serialize(new NetworkBaseReturn { code = status, data = text });

    /// <summary>Writes an error straight to the response (for middleware, where no endpoint result runs).</summary>
    public static Task WriteErrorAsync(HttpContext context, int status, string text)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = JsonType;
        return context.Response.WriteAsync(ErrorBody(status, text), context.RequestAborted);
    }
}

using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Ninja.Server.Http;

/// <summary>
/// The outermost step of every exchange: a failure inside is logged (its kind and message, never a request body)
/// and answered with the JSON error record and no stack trace; an empty 4xx/5xx answer of the framework (an
/// unknown path, a wrong method) gets the JSON error record too. Each exchange is logged at debug level by method,
/// path, status and time; no request content reaches the log.
/// </summary>
internal sealed class ErrorBarrier(RequestDelegate next, ILogger<ErrorBarrier> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
            if (context.Response is { HasStarted: false, StatusCode: >= 400 } response && response.ContentLength is null or 0)
            {
                await ApiResults.WriteErrorAsync(context, response.StatusCode, TextOf(response.StatusCode));
            }
        }
        catch (Exception e) when (!context.RequestAborted.IsCancellationRequested)
        {
            logger.LogError("{Method} {Path} failed: {Kind}: {Message}", context.Request.Method, context.Request.Path.Value,
                e.GetType().Name, e.Message);
            if (!context.Response.HasStarted)
            {
                context.Response.Clear();
                await ApiResults.WriteErrorAsync(context, StatusCodes.Status500InternalServerError, "The server failed to answer this request.");
            }
        }
        catch (Exception) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is no one to answer.
        }

        logger.LogDebug("{Method} {Path} {Status} in {Ms:F1} ms", context.Request.Method, context.Request.Path.Value,
            context.Response.StatusCode, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private static string TextOf(int status) => status switch
    {
        StatusCodes.Status404NotFound => "No such path.",
        StatusCodes.Status405MethodNotAllowed => "Use POST with the form field \"data\".",
        StatusCodes.Status413PayloadTooLarge => "The request is too large.",
        _ => "The request was refused.",
    };
}

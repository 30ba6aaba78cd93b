using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Ninja.ServerBench;

/// <summary>
/// The floor to measure the world server against: Kestrel and one minimal-API POST endpoint that reads the form and
/// answers a fixed JSON record, with nothing else in between.
/// </summary>
internal static class BareServer
{
    public static async Task<int> RunAsync(string[] args)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(Arguments.Value(args, "--urls") ?? "http://127.0.0.1:5090");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapPost("/bare", async (HttpContext context) =>
        {
            var form = await context.Request.ReadFormAsync(context.RequestAborted);
            return Results.Text(form["data"].Count == 1 ? "{\"code\":200,\"data\":\"ok\"}" : "{\"code\":400,\"data\":\"no data\"}",
                "application/json; charset=utf-8");
        });
        await app.RunAsync();
        return 0;
    }
}

using System.Net;
using Ninja.Engine.Json;

namespace Ninja.Server.Tests;

/// <summary>Talks to the server as the game does: a form POST with the one field "data" holding the record's JSON.</summary>
public sealed class WorldClient(Uri baseAddress) : IDisposable
{
    private readonly HttpClient http = new() { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(30) };

    public HttpClient Http => http;

    /// <summary>Posts a record and returns the status and body text.</summary>
    public Task<Reply> PostAsync(string path, object record) => PostDataAsync(path, JsonForm.Serialize(record));

    /// <summary>Posts a raw "data" field.</summary>
    public Task<Reply> PostDataAsync(string path, string data) =>
        PostFormAsync(path, new FormUrlEncodedContent([new KeyValuePair<string, string>(ApiPaths.FormField, data)]));

    public async Task<Reply> PostFormAsync(string path, HttpContent content)
    {
        using var response = await http.PostAsync(path, content);
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers.RetryAfter?.Delta);
    }

    /// <summary>Posts a record and reads the reply as <typeparamref name="T"/>, failing unless HTTP 200.</summary>
    public async Task<T> CallAsync<T>(string path, object record)
    {
        var reply = await PostAsync(path, record);
        Assert.True(reply.Status == HttpStatusCode.OK, $"{path} answered {(int)reply.Status}: {reply.Body}");
        return JsonForm.Deserialize<T>(reply.Body);
    }

    public void Dispose() => http.Dispose();
}

/// <summary>One answer: HTTP status, body, and the Retry-After delay if any.</summary>
public sealed record Reply(HttpStatusCode Status, string Body, TimeSpan? RetryAfter)
{
    /// <summary>The body as the plain reply record (every error is one).</summary>
    public NetworkBaseReturn AsBase() => JsonForm.Deserialize<NetworkBaseReturn>(Body);
}

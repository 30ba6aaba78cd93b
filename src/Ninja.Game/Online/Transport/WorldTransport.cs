using System.Net.Http.Headers;
using System.Text;

namespace Ninja.Game.Online.Transport;

/// <summary>
/// The one HTTP client the game talks to the world server through, for the game's whole life. A request is a form
/// POST with the single field "data" holding the request record's JSON text, sent with a Content-Length. The work
/// runs off the frame; <see cref="PostAsync"/> never throws: no connection, a refused or reset socket, a TLS
/// failure and a request that takes longer than <see cref="Timeout"/> all come back as a network failure.
/// <para>
/// Test seam: give the constructor an <see cref="HttpMessageHandler"/> and every request goes to it instead of the
/// network; it sees the real request (URL, form body, headers) and answers with any status and body. Install the
/// transport for a game with <see cref="GameManager.Transport"/>. A request may also wait for the server to come
/// up (<see cref="WaitFor"/>): the wait counts towards the same timeout.
/// </para>
/// </summary>
public sealed class WorldTransport : IDisposable
{
    /// <summary>How long one exchange (waiting for the server, sending, reading the reply) may take.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly HttpClient client;
    private static readonly Func<Task> NothingToWaitFor = () => Task.CompletedTask;
    private volatile Func<Task> ready = NothingToWaitFor;

    public WorldTransport(HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        // The timeout is ours (one token per exchange), so the client's own stays out of the way.
        client = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: true);
        client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        Timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>The time one exchange may take before it counts as a network failure.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>
    /// Makes each request ask <paramref name="serverNeeded"/> for the server first and wait for the task it gives (the
    /// server being started beside the game, or on demand with the first request). A task that fails or does not end
    /// within the timeout fails the request as a network failure.
    /// </summary>
    public void WaitFor(Func<Task> serverNeeded) => ready = serverNeeded;

    /// <summary>Posts <paramref name="stringData"/> as the form field "data" to <paramref name="url"/>.</summary>
    public async Task<WorldReply> PostAsync(string url, string stringData)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            await ready().WaitAsync(timeout.Token).ConfigureAwait(false);
            using var content = FormBody(stringData);
            using var response = await client.PostAsync(url, content, timeout.Token).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            return new WorldReply((int)response.StatusCode, Encoding.UTF8.GetString(bytes), null);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return WorldReply.NetworkFailure("no answer within " + Timeout.TotalSeconds + " s");
        }
        catch (Exception e)
        {
            // No connection, a reset socket, TLS, a malformed URL, or a server that failed to start (the ready task).
            return WorldReply.NetworkFailure(e.GetBaseException().Message);
        }
    }

    /// <summary>The URL-encoded form with the one field "data", its length known up front (no chunked body).</summary>
    public static ByteArrayContent FormBody(string stringData)
    {
        var body = Encoding.ASCII.GetBytes(ApiPaths.FormField + "=" + Uri.EscapeDataString(stringData));
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        content.Headers.ContentLength = body.Length;
        return content;
    }

    public void Dispose() => client.Dispose();
}

/// <summary>
/// How one exchange ended: <see cref="Failure"/> says why no HTTP answer came (then <see cref="Status"/> is 0);
/// otherwise the status and the body text.
/// </summary>
public sealed record WorldReply(int Status, string? Body, string? Failure)
{
    /// <summary>No answer, or an answer with status 400 or above: the exchange failed.</summary>
    public bool Failed => Failure != null || Status >= 400;

    public static WorldReply NetworkFailure(string why) => new(0, null, why);
}

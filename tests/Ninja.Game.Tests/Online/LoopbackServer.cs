using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ninja.Game.Tests.Online;

/// <summary>
/// A real HTTP listener on 127.0.0.1 (a free port) that answers every request with what <see cref="Answer"/>
/// returns and keeps what it received. <see cref="Hold"/> keeps replies back until it is released.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Task loop;

    public LoopbackServer()
    {
        Port = FreePort();
        BaseUrl = $"http://127.0.0.1:{Port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>The base URL, ending in "/".</summary>
    public string BaseUrl { get; }

    /// <summary>Status and body of the answer to a request (its path and raw body).</summary>
    public Func<Received, (int Status, string Body)> Answer { get; set; } = _ => (200, "{\"code\":200,\"data\":\"\"}");

    /// <summary>While unset, answers wait.</summary>
    public ManualResetEventSlim Hold { get; } = new(true);

    public ConcurrentQueue<Received> Requests { get; } = new();

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Serve(context));
        }
    }

    private void Serve(HttpListenerContext context)
    {
        try
        {
            var request = context.Request;
            using var reader = new StreamReader(request.InputStream, Encoding.ASCII);
            var received = new Received(request.Url!.AbsolutePath, request.HttpMethod, request.ContentType, request.ContentLength64,
                request.Headers["Transfer-Encoding"], reader.ReadToEnd());
            Requests.Enqueue(received);
            Hold.Wait(TimeSpan.FromSeconds(30));
            var (status, body) = Answer(received);
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away (a timeout test); nothing to answer.
        }
    }

    public void Dispose()
    {
        Hold.Set();
        listener.Stop();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }

    /// <summary>One request as it arrived.</summary>
    public sealed record Received(string Path, string Method, string? ContentType, long ContentLength, string? TransferEncoding, string Body)
    {
        /// <summary>The URL-encoded form's fields, decoded.</summary>
        public IReadOnlyList<KeyValuePair<string, string>> Form => FormFields.Parse(Body);
    }
}

/// <summary>Reads an application/x-www-form-urlencoded body.</summary>
public static class FormFields
{
    public static IReadOnlyList<KeyValuePair<string, string>> Parse(string body) =>
        body.Length == 0
            ? []
            : body.Split('&').Select(pair =>
            {
                var eq = pair.IndexOf('=');
                var key = eq < 0 ? pair : pair[..eq];
                var value = eq < 0 ? "" : pair[(eq + 1)..];
                return new KeyValuePair<string, string>(Decode(key), Decode(value));
            }).ToList();

    private static string Decode(string s) => Uri.UnescapeDataString(s.Replace('+', ' '));
}

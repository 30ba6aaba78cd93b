using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Ninja.Game.Online.Transport;

namespace Ninja.Game.Tests.Online;

/// <summary>
/// A world server made of a script, for screen tests that need no network: install it with
/// <c>GameManager.Transport = world.Transport()</c>; every request then reaches <see cref="Answer"/> with its path
/// ("api/v1/houseSearch") and the request record's JSON text (the form field "data"), and the answer's status and
/// body go back as the HTTP reply. The requests are kept in <see cref="Requests"/> in the order they came.
/// </summary>
public sealed class ScriptedWorld : HttpMessageHandler
{
    public ScriptedWorld(Func<string, string, (int Status, string Body)>? answer = null)
    {
        Answer = answer ?? ((_, _) => (200, "{\"code\":200,\"data\":\"\"}"));
    }

    /// <summary>Status and body for a request's path and data; an exception thrown here is a network failure.</summary>
    public Func<string, string, (int Status, string Body)> Answer { get; set; }

    public ConcurrentQueue<(string Path, string Data)> Requests { get; } = new();

    /// <summary>A transport over this script (it owns the script from then on).</summary>
    public WorldTransport Transport(TimeSpan? timeout = null) => new(this, timeout);

    /// <summary>The data of the requests sent to one path, in order.</summary>
    public IReadOnlyList<string> DataSentTo(string path) => Requests.Where(r => r.Path == path).Select(r => r.Data).ToList();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        var data = FormFields.Parse(body).FirstOrDefault(f => f.Key == ApiPaths.FormField).Value ?? "";
        var path = request.RequestUri!.AbsolutePath.TrimStart('/');
        Requests.Enqueue((path, data));
        (int Status, string Body) answer;
        try
        {
            answer = Answer(path, data);
        }
        catch (Exception e)
        {
            throw new HttpRequestException("scripted network failure: " + e.Message, e);
        }

        return new HttpResponseMessage((HttpStatusCode)answer.Status)
        {
            Content = new StringContent(answer.Body, Encoding.UTF8, "application/json"),
            RequestMessage = request,
        };
    }
}

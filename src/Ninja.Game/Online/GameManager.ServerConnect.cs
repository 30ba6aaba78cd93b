using System.Collections;
using System.Text.Json;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Online.Transport;

namespace Ninja.Game;

/// <summary>
/// Every exchange with the world server: <see cref="ServerConnect"/> posts one request record's JSON to one path
/// and hands the reply text to a callback on the main thread; the loading overlay and the one network error
/// message belong to it.
/// </summary>
public partial class GameManager
{
    public const string NetworkErrorTitle = "Error";

    public const string NetworkErrorText =
        "Opps, but we were not able to connect you to our server. Please try again at another time.\nThank you for your patience!";

    /// <summary>
    /// The HTTP client of the game's life (set by the host; tests install one over a scripted handler). Replacing
    /// it does not dispose the old one: requests in flight finish on it.
    /// </summary>
    public static WorldTransport Transport { get; set; } = new();

    /// <summary>Set by the host when the online world is turned off: the world entry says so and sends nothing.</summary>
    public static bool WorldOffline { get; set; }

    /// <summary>A request record of the given kind, stamped with this device's identity.</summary>
    public static T NewRequest<T>()
        where T : NetworkBase, new() => new() { u_id = deviceId };

    /// <summary>
    /// The routine of one exchange: start it on its owner (the controller, or the on-screen object that asked).
    /// The overlay shows while the request is out. A network failure or an HTTP status of 400 or above shows the
    /// network error and never calls <paramref name="afterFunc"/>. A body that is not a JSON object, or a callback
    /// that fails, shows the error and calls <paramref name="afterFunc"/> (again) with null. When the owner is
    /// destroyed first, the routine ends without a word and the callback is never called.
    /// </summary>
    public IEnumerator ServerConnect(string url, string stringData, Action<string?>? afterFunc)
    {
        Debug.Log("Server: " + url);
        ShowMenuLoading(true);
        var exchange = Transport.PostAsync(url, stringData);
        yield return exchange;

        var reply = exchange.Result;
        if (reply.Failed)
        {
            Debug.LogWarning("Server: " + url + " failed: " + (reply.Failure ?? "HTTP " + reply.Status + " " + Shorten(reply.Body)));
            ShowNetworkErrorMessage();
            ShowMenuLoading(false);
            yield break;
        }

        try
        {
            var text = reply.Body ?? "";
            Debug.LogDebug("Data: " + text);
            RequireJsonObject(text);
            afterFunc?.Invoke(text);
        }
        catch (Exception e)
        {
            Debug.LogWarning("Server: the reply of " + url + " could not be used: " + e.Message);
            ShowMenuLoading(false);
            ShowNetworkErrorMessage();
            try
            {
                afterFunc?.Invoke(null);
            }
            catch (Exception again)
            {
                Debug.LogException(again, this);
            }
        }

        ShowMenuLoading(false);
    }

    /// <summary>
    /// One exchange whose caller judges every outcome itself (the claims, which must tell "Already claimed." from
    /// a lost answer): the overlay shows while the request is out, then <paramref name="done"/> gets the reply as
    /// it came, failures included. No message is shown here.
    /// </summary>
    public IEnumerator ServerExchange(string url, string stringData, Action<WorldReply> done)
    {
        Debug.Log("Server: " + url);
        ShowMenuLoading(true);
        var exchange = Transport.PostAsync(url, stringData);
        yield return exchange;
        ShowMenuLoading(false);
        var reply = exchange.Result;
        Debug.LogDebug("Data: " + (reply.Failure ?? "HTTP " + reply.Status + " " + reply.Body));
        done(reply);
    }

    /// <summary>
    /// Serialises <paramref name="request"/>, posts it to <see cref="serverURL"/> + <paramref name="path"/> and
    /// runs the exchange on <paramref name="owner"/> (the controller when absent).
    /// </summary>
    public Coroutine ServerPost(string path, NetworkBase request, Action<string?>? afterFunc, Behaviour? owner = null) =>
        (owner ?? this).StartCoroutine(ServerConnect(serverURL + path, JsonForm.Serialize(request), afterFunc));

    /// <summary>The one message for every failed exchange; the overlay goes.</summary>
    public void ShowNetworkErrorMessage()
    {
        ShowMenuLoading(false);
        ShowMessage(NetworkErrorTitle, NetworkErrorText);
    }

    /// <summary>Throws unless the text is one JSON object (what every reply of the server is).</summary>
    private static void RequireJsonObject(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the reply is a JSON " + document.RootElement.ValueKind.ToString().ToLowerInvariant() + ", not an object");
        }
    }

    private static string Shorten(string? text) => text == null ? "" : text.Length <= 200 ? text : text[..200] + "...";
}

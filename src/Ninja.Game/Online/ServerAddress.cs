using System.Net;

namespace Ninja.Game.Online;

/// <summary>
/// Which world server addresses the game talks to: an absolute https address, or plain http only on this machine
/// (a loopback address or "localhost"), since the save record and the device identifier travel in the requests.
/// </summary>
public static class ServerAddress
{
    /// <summary>
    /// The address as a base URL ending in "/" (so endpoint paths go straight after it), or null with
    /// <paramref name="problem"/> saying why it is refused.
    /// </summary>
    public static string? Normalize(string? text, out string? problem)
    {
        problem = null;
        var trimmed = text?.Trim() ?? "";
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            problem = $"'{trimmed}' is not a server address; give one like https://world.example.org/.";
            return null;
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
        {
            problem = $"'{trimmed}' is plain http on another machine; the world server must use https there (http is accepted only for 127.0.0.1, ::1 and localhost).";
            return null;
        }

        if (!string.IsNullOrEmpty(uri.UserInfo) || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            problem = $"'{trimmed}' carries a user name, a query or a fragment; give the server's plain address.";
            return null;
        }

        var url = uri.GetLeftPart(UriPartial.Path);
        return url.EndsWith('/') ? url : url + "/";
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}

namespace Ninja.Game.Online;

/// <summary>Texts from the server or from other players, made safe to put into styled text.</summary>
public static class OnlineText
{
    /// <summary>The text with its tag brackets neutralised, so it shows as typed and styles nothing.</summary>
    public static string Escape(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace("<", "<\u200B", StringComparison.Ordinal);
}

/*
 * Turns one found player into a row of the search list. Set copies the player into the row's texts
 * and points its button at the callback, which the search list uses to open the player's profile.
 */
using System.Globalization;
using Ninja.Engine;
using Ninja.Protocol;

namespace Ninja.Game.Online.Players;

/// <summary>One player found by the player search: name, level and experience, deaths; a tap asks for the player's profile.</summary>
public class PlayerSearchResult : Behaviour
{
    public Text? name;
    public Text? stats;
    public Text? stats2;
    public Button? button;
    public Image? background;
    public NetworkPlayerSearchReturnData data = new();
    public int index;

    public void Set(NetworkPlayerSearchReturnData player, int k, Action<string> open)
    {
        data = player;
        index = k;
        var inv = CultureInfo.InvariantCulture;
        var named = !string.IsNullOrEmpty(player.name);
        name?.Content = named ? RichTextEscape.Plain(player.name) : "";
        stats?.Content = named ? "<b>Level</b> " + player.level.ToString(inv) + "\n<b>Exp</b> " + player.exp.ToString(inv) : "";
        stats2?.Content = named ? "<b>Death</b> " + player.deaths.ToString(inv) : "";
        WorldRows.Shade(background, k, 0.8f);
        // Listeners add up, so the old ones go first; a row set twice would otherwise open the
        // earlier player as well.
        button?.OnClick.RemoveAllListeners();
        var id = player.u_id ?? "";
        button?.OnClick.AddListener(() => open(id));
    }
}

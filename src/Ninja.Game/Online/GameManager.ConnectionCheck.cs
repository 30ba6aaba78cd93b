using System.Text.Json.Nodes;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// The connection check run each time the world opens: the whole save record goes to the server, which answers with
/// its view of the player's house.
/// </summary>
public partial class GameManager
{
    /// <summary>The world screen's connection line, under the main menu.</summary>
    public const string ConnectionTitlePath = "World/Connection/Title";

    public const string WorldOfflineTitle = "Online World";

    public const string WorldOfflineText = "The online world is turned off in this game. Start the game without --offline to play online.";

    /// <summary>Whether the last connection check succeeded (false before the first).</summary>
    public bool worldConnected;

    /// <summary>
    /// Posts the heart beat. "Trying.." shows while it is out; no answer leaves it, an unusable one gives "Failed";
    /// a reply with code 200 takes the server's house identifier (an empty one too), shows "Connected", sends the
    /// claims still unpaid again and opens the world's menus (<see cref="OnWorldConnected"/>).
    /// </summary>
    public void RunConnectionCheck()
    {
        SetConnectionTitle("Trying..");
        var beat = NewRequest<NetworkHeartBeat>();
        beat.settings = JsonNode.Parse(JsonForm.Serialize(settings))!.AsObject();
        ServerPost(ApiPaths.HeartBeat, beat, text =>
        {
            var reply = text == null ? null : JsonForm.Deserialize<NetworkHeartBeatReturn>(text);
            if (reply == null || reply.code != 200)
            {
                // A refusal says nothing about the player's house: the one kept stays.
                worldConnected = false;
                SetConnectionTitle("Failed");
                return;
            }

            (settings.house ??= new HouseInformation()).uniqueId = reply.data.houseUniqueId ?? "";
            worldConnected = true;
            SetConnectionTitle("Connected");
            RetryUnpaidClaims();
            OnWorldConnected();
        });
    }

    /// <summary>The world's menus after a successful connection check (the world screens show their buttons here).</summary>
    partial void OnWorldConnected();

    private void SetConnectionTitle(string text)
    {
        var title = Widgets.Child(mainMenu, ConnectionTitlePath);
        if (title == null)
        {
            Debug.LogDebug("World connection: " + text);
            return;
        }

        Widgets.SetText(title, text);
    }
}

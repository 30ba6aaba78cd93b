using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui.World;

namespace Ninja.Game.Tests.Online.World;

/// <summary>
/// The main scene with a scripted world: each path answers from <see cref="Replies"/> (a reply table per path; a
/// path without one answers a plain success), and the player is a level-8 ninja with a name in the world.
/// </summary>
public abstract class WorldFixture : OnlineFixture
{
    protected WorldFixture()
    {
        World = new ScriptedWorld((path, data) =>
            Replies.TryGetValue(path, out var reply) ? reply(data) : (200, "{\"code\":200,\"data\":\"\"}"));
        UseTransport(World.Transport(TimeSpan.FromSeconds(5)));
        GameManager.serverURL = "http://127.0.0.1:9/";
        Record.profiles[0].level = 8;
        Record.userDisplayName = "Kagemaru";
    }

    protected ScriptedWorld World { get; }

    protected Dictionary<string, Func<string, (int Status, string Body)>> Replies { get; } = new();

    /// <summary>Answers <paramref name="path"/> with status 200 and <paramref name="body"/>.</summary>
    protected void Reply(string path, string body) => Replies[path] = _ => (200, body);

    /// <summary>Waits until every request sent so far has been answered and its callback has run.</summary>
    protected void Settle()
    {
        for (var calm = false; !calm;)
        {
            RunUntil(() => !LoadingShown, "the replies");
            RunAWhile(0.15);
            calm = !LoadingShown;
        }
    }

    protected string? World_(string layer, string child) => TextOf("MainMenu/" + WorldLayers.Path(layer, child));

    protected bool WorldLayerShown(string layer) => Gm.IsWorldLayerShown(layer);

    protected Transform Placement => Find("MainMenu/" + GameManager.ScrollPlacementPath)!.Transform;

    protected float ContentHeight => Gm.WorldListContentHeight;

    /// <summary>The rows of the shared list that exist now (hidden spares left out).</summary>
    protected List<SceneObject> Rows => Placement.Children.Select(c => c.SceneObject).Where(o => o.ActiveSelf && !o.IsDestroying).ToList();

    protected void SetHouse(string id) => (Record.house ??= new HouseInformation()).uniqueId = id;

    /// <summary>Opens the world and waits for its connection check.</summary>
    protected void EnterWorld(string houseId = "")
    {
        Reply(ApiPaths.HeartBeat, "{\"code\":200,\"data\":{\"message\":\"\",\"houseUniqueId\":\"" + houseId + "\"}}");
        Click("MainMenu/LeftMainMenu/World");
        Settle();
    }
}

using System.Numerics;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Online;
using Ninja.Game.Online.Houses;
using Ninja.Game.Online.Players;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.World;
using Ninja.Protocol;

namespace Ninja.Game;

/// <summary>
/// The players of the world: the choice of one's name in the world, the search of players by name, and another
/// player's online character shown on the menu's stage with its details.
/// </summary>
public partial class GameManager
{
    public const float PlayerResultStep = 88;

    /// <summary>Where another player's character is shown: on the menu's stage, away from one's own characters.</summary>
    public static readonly Vector3 tempViewCharacterSpawnSpot = new(14, MenuStage.StandY, 0);

    /// <summary>
    /// Asks the world whether a name is free; a free one is offered to the player, who accepts it for good or tries
    /// another. Nothing changes when the server cannot be reached.
    /// </summary>
    public void VerifyWorldName(string name)
    {
        if (name.Length == 0)
        {
            ShowSettings();
            return;
        }

        if (WorldOffline)
        {
            ShowMessage(WorldOfflineTitle, WorldOfflineText);
            return;
        }

        ShowMenuLoading(true);
        var request = NewRequest<NetworkVerifyUsername>();
        request.username = name;
        ServerPost(ApiPaths.VerifyUsername, request, text =>
        {
            if (text == null)
            {
                return;
            }

            if (PlayerRules.NameTaken(JsonForm.Deserialize<NetworkBaseReturn>(text)))
            {
                ShowMessage("Sorry", "The name you've choosen is not available.\nPlease try another name!");
                ShowSettings();
                return;
            }

            var shown = RichTextEscape.Plain(name);
            Prompt("Available", "Your name (" + shown + ") is available in this world. Would you like to accept it? It cannot be changed after you've been accepted into the empire.",
                () =>
                {
                    settings.userDisplayName = name;
                    ShowMessage("Success", "Your name, " + shown + ", is now accepted");
                    ShowSettings();
                    Save();
                },
                () =>
                {
                    ShowMessage("Cancelled", "You can try another name");
                    ShowSettings();
                });
        });
    }

    // ---- Player search ---------------------------------------------------------------------------------------

    public void ShowWorldPlayerSearch()
    {
        ShowMainMenuLayer(WorldLayers.Root);
        ShowWorldLayer(WorldLayers.PlayerSearch);
    }

    /// <summary>Searches players by (a part of) their name in the world.</summary>
    public void SubmitPlayerSearch()
    {
        var request = NewRequest<NetworkWorldHouseSearch>();
        request.name = Widgets.Child(mainMenu, WorldLayers.Path(WorldLayers.PlayerSearch, WorldLayers.PlayerName))?.GetComponent<InputField>()?.Text ?? "";
        ServerPost(ApiPaths.AccountSearch, request, text =>
        {
            if (text == null)
            {
                return;
            }

            ShowMainMenuLayer([WorldLayers.Root, "ScrollView"]);
            RunWorldPlayerSearchList(JsonForm.Deserialize<NetworkPlayerSearchReturnWrapper>(text));
        });
        ShowMenuLoading(true);
    }

    /// <summary>Lists the players found, one row each, 88 units apart; a row asks for that player's profile.</summary>
    public void RunWorldPlayerSearchList(NetworkPlayerSearchReturnWrapper reply)
    {
        ShowWorldLayer(WorldLayers.PlayerSearchResult);
        var players = reply.data.data;
        var n = players.Count;
        ShowWorldList(WorldLayers.PlayerSearchResult, n, WorldRowTemplates.PlayerSearchResult, k => new Vector2(-10, -PlayerResultStep * k),
            PlayerResultStep, PlayerResultStep + PlayerResultStep * n, new Vector2(-180, (PlayerResultStep * n - 12) / 2),
            (k, row) => row.GetComponent<PlayerSearchResult>()?.Set(players[k], k, OpenPlayerProfile));
        ShowMenuLoading(false);
    }

    private void OpenPlayerProfile(string uid)
    {
        ShowMenuLoading(true);
        GetUserAccountInfo(uid, text =>
        {
            if (text == null)
            {
                return;
            }

            ShowMenuLoading(false);
            if (PlayerRules.ReadProfile(text) is not { } record)
            {
                ShowMessage("Error", "Unable to retrieve character info. Please try again at another time");
                return;
            }

            Debug.Log("Profile: " + (record.currentPrimaryWeaponList.Count) + " primary weapons");
            ShowWorldUserProfile(record);
        });
    }

    /// <summary>Asks for another player's account by the identifier a search result gave; the reply goes to <paramref name="callback"/> unchanged.</summary>
    public void GetUserAccountInfo(string uid, Action<string?> callback)
    {
        var request = NewRequest<NetworkGetUserAccountInfo>();
        request.userUniqueId = uid;
        ServerPost(ApiPaths.GetAccountInfo, request, callback);
    }

    // ---- Another player's character ------------------------------------------------------------------------------

    /// <summary>Shows another player's online character on the menu's stage, the camera on it, with its details.</summary>
    public void ShowWorldUserProfile(Settings record)
    {
        ShowMainMenuLayer([WorldLayers.Root, "Character"]);
        ShowWorldLayer(WorldLayers.HouseMemberView);
        if (tempViewCharacter != null && !tempViewCharacter.IsDestroyed)
        {
            tempViewCharacter.Destroy();
        }

        tempViewCharacter = null;
        var profile = PlayerRules.OnlineProfile(record);
        var obj = profile == null ? null : Resources.Instantiate(FighterEffectPaths.PlayerTemplate);
        var player = obj?.GetComponent<Player>();
        if (obj == null || player == null || profile == null)
        {
            obj?.Destroy();
            ShowMessage("Error", "Unable to retrieve character info. Please try again at another time");
            return;
        }

        tempViewCharacter = obj;
        obj.AddComponent<CharacterMainMenu>().player = player;
        player.idleStandSpeed = 4;
        player.displayingInMenu = true;
        obj.Transform.Position = tempViewCharacterSpawnSpot + new Vector3(0, 10, 0);
        player.LoadProfile(profile, record);
        player.SetCurrentLife(player.GetMaxHP());
        obj.AddComponent<Hero>();
        Widgets.SetActive(Widgets.Child(obj, "Display/Canvas/Icon"), false);
        currentCharacter = player;
        FollowWithCamera(obj, CharacterCameraOffset);
        SetSelectionTitles(RichTextEscape.Plain(record.userDisplayName), "Level " + profile.level);
        ShowCharacterDetailsLayer();
        player.EffectEquipmentUpdate();
    }
}

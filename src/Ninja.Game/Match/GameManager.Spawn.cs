using System.Numerics;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Match;
using Ninja.Game.Match.Critters;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// Putting fighters on the stage: the heroes and the first wave of a level, further waves, a side-scrolling
/// run's hero, and taking everyone off again.
/// </summary>
public partial class GameManager
{
    /// <summary>Where fighters stand: heroes from the left, enemies from the right.</summary>
    public const float HeroFirstX = -12f;

    public const float EnemyFirstX = 10f;
    public const float FighterSpacing = 2f;
    public const float FighterY = -0.25f;

    public const string GhostGroundTemplate = CritterPaths.GhostGround;

    public List<SceneObject> GetHeroes() => playerList;

    public List<SceneObject> GetEnemies() => enemyPlayerList;

    /// <summary>Whether one of the record's characters has this unique id.</summary>
    /// <summary>Whether the record has a character of that identity (a plain loop: every kill asks).</summary>
    public bool CharacterIsMine(string? uniqueId, Settings record)
    {
        foreach (var p in record.profiles)
        {
            if (p.uniqueID == uniqueId)
            {
                return true;
            }
        }

        return false;
    }

    public void SetBattleCharacterIndex(int i) => settings.CharacterBattleTrackerIndex = i;

    /// <summary>A random sorting layer a fighter may be drawn on.</summary>
    public static string GetRandomLayerPosition() =>
        layerListString.Count == 0 ? "Char" : layerListString[SRange(0, layerListString.Count)];

    /// <summary>Every hero and enemy stands still (true) or may move again (false).</summary>
    public void IdleAllPlayers(bool idle)
    {
        SetIdle(playerList, idle);
        SetIdle(enemyPlayerList, idle);
    }

    /// <summary>A plain loop: the level-end screen holds everyone idle every frame, and nothing here changes the list.</summary>
    private static void SetIdle(List<SceneObject> fighters, bool idle)
    {
        for (var i = 0; i < fighters.Count; i++)
        {
            var obj = fighters[i];
            if (obj != null && !obj.IsDestroyed && obj.GetComponent<Player>() is { } p)
            {
                p.forceIdle = idle;
            }
        }
    }

    /// <summary>Destroys every hero and enemy and starts both lists anew.</summary>
    public void RemoveAllPlayers()
    {
        foreach (var p in Fighters(playerList))
        {
            p.Destroy();
        }

        foreach (var p in Fighters(enemyPlayerList))
        {
            p.Destroy();
        }

        playerList = new List<SceneObject>();
        enemyPlayerList = new List<SceneObject>();
    }

    /// <summary>The heroes and the first enemy wave of a level.</summary>
    public void RegeneratePlayers()
    {
        heroAlive = 0;
        enemyAlive = 0;
        var heroCount = 0;
        if (IsGameSingleMode())
        {
            foreach (var profile in settings.profiles)
            {
                PlaceHero(profile, settings, heroCount++, null);
            }
        }
        else if (settings.onlineCharacter >= 0 && settings.onlineCharacter < settings.profiles.Count)
        {
            PlaceHero(settings.profiles[settings.onlineCharacter], settings, heroCount++, "You");
        }

        if (!IsHouseMode())
        {
            GenerateEnemies();
        }
        else
        {
            foreach (var mate in tempTeamMates)
            {
                var record = ReadMemberRecord(mate);
                var profile = record == null ? null : OnlineProfileOf(record);
                if (record == null || profile == null || !profile.active || profile.currentLife <= 0)
                {
                    continue;
                }

                PlaceHero(profile, record, heroCount++, record.userDisplayName ?? "");
            }

            if (currentBattle == battleTypes.onlineHouseBattle)
            {
                foreach (var member in tempOtherHouseTeamMates)
                {
                    var record = ReadMemberRecord(member);
                    if (record == null)
                    {
                        continue;
                    }

                    var enemy = CreateCharacterOnStage<Enemy>(new CreateCharacterOnStage
                    {
                        list = enemyPlayerList,
                        setting = record,
                        index = record.onlineCharacter,
                        group = 2,
                        targetLayer = enemyLayer,
                    });
                    if (enemy != null)
                    {
                        enemy.SetDisplayName(record.userDisplayName ?? "");
                        enemy.ShowDisplayName();
                        enemyAlive++;
                    }
                }
            }
            else
            {
                GenerateEnemies();
            }
        }

        if (settings.currentLevel >= 10)
        {
            for (var i = Random(0, 1); i > 0; i--)
            {
                Engine.Resources.Instantiate(GhostGroundTemplate);
            }
        }
    }

    /// <summary>One wave of generated enemies; the last wave of a boss level is the boss wave.</summary>
    public void GenerateEnemies()
    {
        var record = Settings.GenerateRegularEnemies();
        record.RunDefaults();
        InitCleanProfileEquipmentItemClass(record);
        var boss = IsBossLevel() && inGameCharacterGroupSpawn == 0;
        var count = EnemyCount();
        for (var i = 0; i < count; i++)
        {
            try
            {
                var enemy = CreateCharacterOnStage<Enemy>(new CreateCharacterOnStage
                {
                    list = enemyPlayerList,
                    setting = record,
                    index = i,
                    group = 2,
                    targetLayer = enemyLayer,
                });
                if (enemy == null)
                {
                    continue;
                }

                enemy.MoveLeft();
                enemy.StopLeft();
                enemyAlive++;
                if (boss)
                {
                    enemy.SetDisplayName("Boss");
                    enemy.ShowDisplayName();

                    // The fighter's start (next frame) hides its name until shown; show it again once it has started.
                    enemy.Invoke(nameof(Player.ShowDisplayName), 0.1f);
                    enemy.isBoss = true;
                }
                else if (enemy.GetComponent<Enemy>() is { } ai)
                {
                    ai.QueueRegularEnemy = true;
                }
            }
            catch (Exception e)
            {
                Debug.Log("Generate Enenemies() error: " + e.Message);
            }
        }
    }

    /// <summary>Enemies in one wave: 2 to 6 online; in the campaign 1 up to level 14, 1–3 up to 17, then 1–4.</summary>
    public static int EnemyCount()
    {
        if (IsOnlineGame())
        {
            return Random(2, 6);
        }

        var level = settings.currentLevel;
        return level <= 14 ? 1 : level <= 17 ? Random(1, 3) : Random(1, 4);
    }

    /// <summary>Places the fighter for one profile of a record; nothing when the index is past the profiles.</summary>
    public Player? CreateCharacterOnStage<T>(CreateCharacterOnStage options)
        where T : AI, new()
    {
        if (options.index < 0 || options.index >= options.setting.profiles.Count)
        {
            return null;
        }

        var x = options.group == 1 ? HeroFirstX + FighterSpacing * options.list.Count : EnemyFirstX + FighterSpacing * options.index;
        return PlaceFighter<T>(options.list, options.setting.profiles[options.index], options.setting, options.group, options.targetLayer, new Vector3(x, FighterY, 0));
    }

    /// <summary>The single hero of a side-scrolling run, at the run's starting point.</summary>
    public void GeneratePlayerSideScroller()
    {
        if (settings.onlineCharacter < 0 || settings.onlineCharacter >= settings.profiles.Count)
        {
            return;
        }

        var start = startingPointSideScroller?.Transform.Position ?? new Vector3(HeroFirstX, FighterY, 0);
        var hero = PlaceFighter<Hero>(playerList, settings.profiles[settings.onlineCharacter], settings, 1, friendLayer, start, world: true);
        if (hero != null)
        {
            heroAlive++;
        }
    }

    private void PlaceHero(CharacterProfile profile, Settings record, int k, string? displayName)
    {
        var hero = PlaceFighter<Hero>(playerList, profile, record, 1, friendLayer, new Vector3(HeroFirstX + FighterSpacing * k, FighterY, 0));
        if (hero == null)
        {
            return;
        }

        if (displayName != null)
        {
            hero.SetDisplayName(displayName);
            hero.ShowDisplayName();
        }

        heroAlive++;
    }

    /// <summary>Instantiates the fighter template, parents and places it, attaches its decision maker and profile.</summary>
    private Player? PlaceFighter<T>(List<SceneObject> list, CharacterProfile profile, Settings record, int group,
        SceneObject? layer, Vector3 position, bool world = false)
        where T : AI, new()
    {
        var obj = Engine.Resources.Instantiate(FighterEffectPaths.PlayerTemplate);
        if (obj == null)
        {
            Debug.LogWarning("No fighter template \"" + FighterEffectPaths.PlayerTemplate + "\"; nobody placed.");
            return null;
        }

        list.Add(obj);
        if (layer != null)
        {
            obj.Transform.SetParent(layer.Transform, false);
        }

        obj.GetComponent<SpriteRenderer>()?.SortingLayerName = "Char";
        if (world)
        {
            obj.Transform.Position = position;
        }
        else
        {
            obj.Transform.LocalPosition = position;
        }

        obj.AddComponent<T>();
        var player = obj.GetComponent<Player>();
        if (player == null)
        {
            return null;
        }

        player.layerPosition = GetRandomLayerPosition();
        player.LoadProfile(profile, record);
        player.myGroup = group;
        return player;
    }

    /// <summary>A house member's whole save record, or null when its text does not read as one.</summary>
    private static Settings? ReadMemberRecord(MemberData member)
    {
        if (string.IsNullOrEmpty(member.settingString))
        {
            return null;
        }

        try
        {
            return JsonForm.Deserialize<Settings>(member.settingString);
        }
        catch (Exception e)
        {
            Debug.Log("House member " + member.name + ": unreadable record (" + e.Message + ")");
            return null;
        }
    }

    private static CharacterProfile? OnlineProfileOf(Settings record) =>
        record.onlineCharacter >= 0 && record.onlineCharacter < record.profiles.Count ? record.profiles[record.onlineCharacter] : null;
}

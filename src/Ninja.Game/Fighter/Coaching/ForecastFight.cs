using System.Collections.Concurrent;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Items;
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Coaching;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Plays one campaign level headless from a save file, seeded, as the game would: the save is loaded by the
/// game's own start-up in a folder of its own, the ninjas start at full life with their specials charged, the level is launched from the
/// battle dialog and the fighters decide for themselves until all heroes or all enemies are down. Each fight gets
/// a scene of its own, only the match's part without the menus and never drawn, so a fight is the same whatever
/// was played before it in the same process.
/// </summary>
public static class ForecastFight
{
    /// <summary>Every forecast fight sees this clock, so no time-dependent reward or welcome-back changes a run.</summary>
    public static readonly DateTime Clock = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The folder inside a worker's scratch folder where its fights' games keep their data.</summary>
    public const string FightsFolder = "fights";

    /// <summary>Reads <paramref name="saveFile"/> and plays one fight of it, as <see cref="Play(ForecastSave, string, int, int)"/>.</summary>
    public static FightRun Play(string saveFile, string scratch, int level, int seed) => Play(ForecastSave.Read(saveFile), scratch, level, seed);

    /// <summary>
    /// Plays <paramref name="level"/> (1-based campaign level) with <paramref name="seed"/> from a fresh record of
    /// <paramref name="save"/> and returns the result. The game keeps its data in the folder <see cref="FightsFolder"/>
    /// inside <paramref name="scratch"/>, which stays for the next fight: its start-up takes the record handed to it
    /// and reads nothing a fight before it wrote there. The game's statics are set up anew first and left to the next run.
    /// </summary>
    public static FightRun Play(ForecastSave save, string scratch, int level, int seed)
    {
        var folder = Path.Combine(scratch, FightsFolder);
        Directory.CreateDirectory(folder);
        try
        {
            return PlayIn(save.Fresh(), folder, level, seed);
        }
        finally
        {
            GameManager.FinishPendingSave(raise: false);
        }
    }

    /// <summary>
    /// Plays a short fight of a new game's record in <paramref name="scratch"/> and throws the result away, so that
    /// the code of a fight is compiled before the fights that count (a worker started ahead does this while it waits).
    /// </summary>
    public static void WarmUp(string scratch)
    {
        GameManager.ResetStatics();
        _ = new Engine { RenderEnabled = false };
        Play(ForecastSave.Of(GameManager.NewPreparedRecord()), scratch, 1, 0);
    }

    private static FightRun PlayIn(Settings fresh, string folder, int level, int seed)
    {
        GameManager.ResetStatics();
        GameManager.DataDirectory = folder;
        GameManager.StartupSeed = seed;
        GameManager.NowProvider = static () => Clock;
        GameManager.HandCatalogue(KeptCatalogue, seed);
        GameManager.HandRecord(fresh);
        var engine = new Engine { RenderEnabled = false };
        RegisterKeptSprites(engine.Resources);
        var gm = BattleScene.Build(engine, startup: true);
        var driver = new HeadlessDriver(engine);
        driver.RunFrames(1);

        var record = GameManager.settings;
        record.currentLevel = level - 1;
        record.LastPlayed = "";

        foreach (var ninja in record.profiles)
        {
            // Rested in the menu: full life and every special charged, so a forecast does not depend on when it is asked.
            ninja.currentLife = ninja.level * 15;
            ninja.Sp1Timer = ninja.Sp2Timer = ninja.Sp3Timer = 1;
        }

        gm.BattleStartCheck();
        gm.MainMenuFight();

        bool Fighting() => gm.firstEnd && gm.gameStatus is gameStatusType.play or gameStatusType.bossFight;
        driver.RunUntil(Fighting, 60 * 30);
        if (!Fighting())
        {
            throw new InvalidOperationException($"level {level} did not start (the match is at {gm.gameStatus})");
        }

        var fallen = new HashSet<Player>();
        string? cause = null;
        var frames = 0;
        while (gm.firstEnd && frames < Autoplay.MaxFramesPerLevel)
        {
            driver.RunFrames(1);
            frames++;
            cause = LastFall(fallen, cause);
        }

        if (gm.firstEnd)
        {
            return new FightRun { level = level, seed = seed, won = false, seconds = frames / 60f, lifeLeft = LifeLeft(), cause = DefeatCause.TimeOut };
        }

        var won = gm.gameStatus == gameStatusType.enemiesDead;
        return new FightRun
        {
            level = level,
            seed = seed,
            won = won,
            seconds = gm.endTime - gm.startTime,
            lifeLeft = LifeLeft(),
            cause = won ? null : cause ?? DefeatCause.Unknown,
        };
    }

    /// <summary>The seed of the one catalogue every forecast fight starts from.</summary>
    private const int CatalogueSeed = 0;

    private static CatalogueLists? keptCatalogue;

    /// <summary>
    /// The catalogue, built once per process for <see cref="CatalogueSeed"/> by the first fight's new game (so with
    /// the same identifiers in every process); each fight's game gets a copy of its lists.
    /// </summary>
    internal static CatalogueLists KeptCatalogue => keptCatalogue ??= GameManager.BuildCatalogue(CatalogueSeed);

    /// <summary>Sprites drawn by an earlier fight of this process, handed to the next one's scene instead of drawn again.</summary>
    private static readonly ConcurrentDictionary<string, Sprite> KeptSprites = new(StringComparer.Ordinal);

    private static void RegisterKeptSprites(ResourceStore store)
    {
        foreach (var path in GameArt.AllPaths)
        {
            var p = path;
            store.RegisterAsset(p, () => KeptSprites.GetOrAdd(p, GameArt.Build));
        }
    }

    // The cause of the hero that fell this frame, else the one noted before: the last to fall decides the fight.
    private static string? LastFall(HashSet<Player> fallen, string? noted)
    {
        foreach (var obj in GameManager.playerList)
        {
            var hero = obj.IsDestroyed ? null : obj.GetComponent<Player>();
            if (hero != null && hero.GetCurrentLife() < 1 && !fallen.Contains(hero))
            {
                fallen.Add(hero);
                noted = DefeatCause.Of(hero);
            }
        }

        return noted;
    }

    private static float LifeLeft()
    {
        float life = 0, max = 0;
        foreach (var obj in GameManager.playerList)
        {
            var hero = obj.IsDestroyed ? null : obj.GetComponent<Player>();
            if (hero != null)
            {
                life += Math.Max(0, hero.GetCurrentLife());
                max += hero.GetMaxHP();
            }
        }

        return max > 0 ? life / max : 0;
    }
}

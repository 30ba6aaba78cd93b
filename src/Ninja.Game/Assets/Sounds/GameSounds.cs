using Ninja.Engine;

namespace Ninja.Game.Assets.Sounds;

/// <summary>
/// Every sound clip of the game, by resource path, each synthesised in code by its own recipe. Registration is
/// lazy: a clip is built the first time it is loaded. Recipes share no state, so clips can also be built ahead on
/// worker threads; the music takes by far the longest (a few hundred milliseconds), the effects a few each.
/// </summary>
public static class GameSounds
{
    private static readonly (string Path, Func<string, AudioClip> Recipe)[] Recipes =
    [
        // The sound-cue paths.
        ("Sound/NFF-money", RewardSounds.CoinPickup),
        ("Sound/NFF-money-02", RewardSounds.RubyPickup),
        ("Sound/coinBag", RewardSounds.CoinBag),
        ("Sound/healthPickup", RewardSounds.HealthPickup),
        ("Sound/rivuve_shadow_clone", CombatSounds.ShadowClone),
        ("Sound/rivuve_jutsu", CombatSounds.Jutsu),
        ("Sound/loosegame", RewardSounds.GameLose),
        ("Sound/endgame", RewardSounds.GameWin),
        ("Sound/curtains", MatchSounds.Curtains),
        ("Sound/squirrel", CombatSounds.Squirrel),
        ("Sound/Swoosh", CombatSounds.Swoosh),
        ("Sound/slashHitSimple", CombatSounds.SlashHit),
        ("Sound/blast2", CombatSounds.SpecialCross),
        ("Sound/clicked", UiSounds.Clicked),
        ("Sound/testing", MatchSounds.BattleStart),
        ("Sound/BattleEnd", MatchSounds.BattleEnd),
        ("Sound/BattleMusic2", BattleMusic.Build),

        // The controller's start-up clips (the slash hit is shared with the cues above).
        ("Sound/Click", UiSounds.MenuClick),
        ("Sound/levelUpSound-0", RewardSounds.LevelUp),
        ("Sound/freebiesSound", RewardSounds.Freebie),
        ("Sound/EquipmentSet", UiSounds.EquipmentSet),
        ("Sound/Close", UiSounds.Close),
        ("Sound/EquipmentUpgrade", UiSounds.EquipmentUpgrade),
        ("Sound/BossBattle2", MatchSounds.BossBattle),
        ("Sound/GoBattle2", MatchSounds.GoBattleExit),
        ("Sound/GoBattle", MatchSounds.GoBattle),
        ("Sound/boom", CombatSounds.Boom),
        ("Sound/endgame-0", RewardSounds.WelcomeBack),
        ("Sound/CantAttackError", UiSounds.CantAttack),
        ("Sound/CoinFlip", UiSounds.CoinFlip),
        ("Sound/BubblePop", UiSounds.BubblePop),
        ("Sound/PlayerDash", CombatSounds.Dash),
        ("Sound/PlayerDashSpecial", CombatSounds.DashSpecial),
        ("Sound/PlayerJump", CombatSounds.Jump),
        ("Sound/StarDeflect", CombatSounds.StarDeflect),

        // A fighter's own sources, and the menu theme.
        ("Sound/slashSimple", CombatSounds.Slash),
        ("Sound/Running", CombatSounds.Running),
        ("Sound/poof", CombatSounds.Poof),
        ("Sound/MusicTheme3", MenuTheme.Build),
    ];

    private static readonly Dictionary<string, Func<string, AudioClip>> ByPath =
        Recipes.ToDictionary(r => r.Path, r => r.Recipe, StringComparer.Ordinal);

    /// <summary>Every sound path the game names, in a stable order.</summary>
    public static IReadOnlyList<string> AllPaths { get; } = Recipes.Select(r => r.Path).ToArray();

    /// <summary>The looping music tracks (streamed by the backend).</summary>
    public static IReadOnlyList<string> MusicPaths { get; } = ["Sound/MusicTheme3", "Sound/BattleMusic2"];

    /// <summary>The clips played looping: the music and a running fighter's footfalls.</summary>
    public static IReadOnlyList<string> LoopPaths { get; } = ["Sound/Running", "Sound/MusicTheme3", "Sound/BattleMusic2"];

    /// <summary>
    /// Registers a lazy builder for every path; nothing is synthesised until a clip is first loaded. With
    /// <paramref name="prepareInBackground"/>, worker threads start building every clip at once, music first, so
    /// later loads find them ready (a load of a clip still being built waits for it; none is built twice).
    /// <paramref name="cached"/> gives a clip kept from an earlier run, or null to synthesise it; each clip
    /// synthesised is handed to <paramref name="made"/> (to keep it).
    /// </summary>
    public static AssetPreparation Register(ResourceStore store, bool prepareInBackground = false,
        Func<string, AudioClip?>? cached = null, Action<AudioClip>? made = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        var clips = new List<(string Path, Lazy<AudioClip> Clip)>(Recipes.Length);
        foreach (var (path, recipe) in Recipes)
        {
            var clip = new Lazy<AudioClip>(() => cached?.Invoke(path) ?? BuildOrSilence(path, recipe, made),
                LazyThreadSafetyMode.ExecutionAndPublication);
            var deferred = new AudioClip(path, clip) { Streamed = MusicPaths.Contains(path) };
            store.RegisterAsset(path, () => deferred);
            clips.Add((path, clip));
        }

        if (!prepareInBackground)
        {
            return AssetPreparation.None;
        }

        var order = clips.OrderBy(c => MusicPaths.Contains(c.Path) ? 0 : 1).Select(c => c.Clip).ToList();
        return AssetPreparation.Start(order, Math.Max(1, Environment.ProcessorCount / 2));
    }

    /// <summary>Synthesises the clip at a path now (named after the path); the same bytes on every call.</summary>
    public static AudioClip Build(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!ByPath.TryGetValue(path, out var recipe))
        {
            throw new ArgumentException($"No sound is made for \"{path}\".", nameof(path));
        }

        return recipe(path);
    }

    /// <summary>
    /// A recipe that fails leaves a logged error and a short silence, never a crash at load time; only a clip that
    /// was made goes to <paramref name="made"/>.
    /// </summary>
    private static AudioClip BuildOrSilence(string path, Func<string, AudioClip> recipe, Action<AudioClip>? made = null)
    {
        try
        {
            var clip = recipe(path);
            made?.Invoke(clip);
            return clip;
        }
        catch (Exception e)
        {
            Debug.LogError($"Sound \"{path}\" could not be synthesised ({e.GetType().Name}: {e.Message}); it plays silence.");
            return new AudioClip(path, new short[SoundBuffer.DefaultRate / 100], SoundBuffer.DefaultRate);
        }
    }

    /// <summary>The file name a path is exported under: "Sound/Click" becomes "Sound_Click.wav".</summary>
    public static string FileName(string path) => path.Replace('/', '_') + ".wav";

    /// <summary>
    /// Writes every clip as a 16-bit WAV file into a directory (created when missing), for listening and measuring.
    /// Returns the files written.
    /// </summary>
    public static IReadOnlyList<string> ExportAll(string directory)
    {
        if (string.IsNullOrWhiteSpace(directory))
        {
            throw new ArgumentException("A directory to export the sounds into is needed.", nameof(directory));
        }

        Directory.CreateDirectory(directory);
        var files = new List<string>(Recipes.Length);
        foreach (var (path, recipe) in Recipes)
        {
            var file = Path.Combine(directory, FileName(path));
            using (var stream = File.Create(file))
            {
                WavFile.Write(recipe(path), stream);
            }

            files.Add(file);
        }

        return files;
    }
}

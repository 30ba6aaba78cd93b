using System.Text.RegularExpressions;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Assets.Cache;

/// <summary>
/// Generated sprites and sounds kept between runs in the data directory's folder "asset-cache", one subfolder per
/// <see cref="CacheKey"/>: the next start reads them instead of drawing and synthesising. Nothing read is trusted:
/// an entry that is unreadable, cut short, damaged or of another key is logged and made again, and the fresh one is
/// kept. Keeping works off the window's thread and gives up quietly (one log line) on a folder that takes no files;
/// the cache touches nothing outside its folder, so it cannot harm a save.
/// </summary>
public sealed partial class GeneratedAssets
{
    public const string FolderName = "asset-cache";

    private static readonly List<Task> Keeping = new();

    private readonly string root;
    private readonly string key;
    private readonly Lazy<KeptSprites?> sprites;
    private readonly Lazy<bool> opened;
    private int spritesMissed;
    private volatile bool writable = true;
    private int writeFailures;

    public GeneratedAssets(string dataDirectory, string? key = null)
    {
        this.key = key ?? CacheKey.Value;
        root = Path.Combine(dataDirectory, FolderName);
        Folder = Path.Combine(root, this.key);
        sprites = new Lazy<KeptSprites?>(ReadSprites, LazyThreadSafetyMode.ExecutionAndPublication);
        opened = new Lazy<bool>(OpenNow, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The folder of this key's files.</summary>
    public string Folder { get; }

    /// <summary>
    /// Makes the folder and removes what no run can use any more: other keys' folders and temporaries of stopped
    /// processes. A folder that cannot be made only turns keeping off. Done once, by the first use at the latest.
    /// </summary>
    public void Open() => _ = opened.Value;

    private bool OpenNow()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            foreach (var other in Directory.EnumerateDirectories(root))
            {
                var name = Path.GetFileName(other);
                if (name != key && KeyName().IsMatch(name))
                {
                    Directory.Delete(other, recursive: true);
                    Debug.LogDebug($"Removed the generated assets of another version of the game ({name}).");
                }
            }

            foreach (var temporary in Directory.EnumerateFiles(Folder, "*" + CacheFiles.TemporaryMark + "*"))
            {
                File.Delete(temporary);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailed(e);
        }

        return true;
    }

    /// <summary>
    /// Starts opening the folder, reading the sprites' index and decoding the pages of the sprites wanted first, on
    /// workers, so that they are there when asked for; returns at once. Everything read ahead is checked as when asked.
    /// </summary>
    public Task ReadAhead() => Task.Run(async () =>
    {
        try
        {
            if (sprites.Value is { } kept)
            {
                await kept.ReadAhead();
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Reading the kept sprites ahead failed ({e.Message}); they are read when asked for.");
        }
    });

    /// <summary>
    /// The kept sprite at a path, or null to draw it. Only the index and the sprite's own page are read: threads
    /// asking for sprites of different pages decode them side by side.
    /// </summary>
    public Sprite? ReadSprite(string path)
    {
        if (sprites.Value?.Read(path) is { } sprite)
        {
            return sprite;
        }

        Interlocked.Increment(ref spritesMissed);
        return null;
    }

    /// <summary>The kept clip at a sound path, or null to synthesise it.</summary>
    public AudioClip? ReadClip(string path)
    {
        Open();
        var file = ClipPath(path);
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            using var stream = File.OpenRead(file);
            return ClipFile.Read(stream, path, key);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The kept sound \"{path}\" is not used ({e.Message}); it is made again.");
            return null;
        }
    }

    /// <summary>Keeps a freshly synthesised clip, on a worker.</summary>
    public Task KeepClip(AudioClip clip)
    {
        Open();
        if (!writable)
        {
            return Task.CompletedTask;
        }

        return Track(Task.Run(() => Write(() => CacheFiles.WriteWhole(ClipPath(clip.Name), s => ClipFile.Write(s, clip, key)))));
    }

    /// <summary>
    /// Once every sprite is made: keeps them all as atlases (on a worker) unless every one was read from the cache.
    /// </summary>
    public Task KeepSprites(IReadOnlyList<(string Path, Sprite Sprite)> all) => KeepSprites([all]);

    /// <summary>
    /// As <see cref="KeepSprites(IReadOnlyList{ValueTuple{string, Sprite}})"/>, each group on pages of its own in
    /// the order given: the sprites wanted first go first, so the next start decodes their pages before the rest.
    /// </summary>
    public Task KeepSprites(IReadOnlyList<IReadOnlyList<(string Path, Sprite Sprite)>> groups)
    {
        Open();
        var count = groups.Sum(g => g.Count);
        if (!writable || (sprites.IsValueCreated && sprites.Value is { Refused: 0 } kept && spritesMissed == 0 && kept.Count == count))
        {
            KeepRecipes(groups);
            return Task.CompletedTask;
        }

        return Track(Task.Run(() =>
        {
            Write(() => SpriteAtlasFile.Write(Folder, key, groups));
            KeepRecipes(groups);
        }));
    }

    /// <summary>
    /// Once nothing here reads the sprites' pixels any more, each texture learns its recipe, so that the window may
    /// drop the CPU copy of what it has uploaded.
    /// </summary>
    private static void KeepRecipes(IReadOnlyList<IReadOnlyList<(string Path, Sprite Sprite)>> groups)
    {
        foreach (var (path, sprite) in groups.SelectMany(g => g))
        {
            sprite.Texture.KeepRecipe(() => GameArt.Build(path).Texture.Pixels);
        }
    }

    /// <summary>
    /// Waits up to <paramref name="limit"/> for the files being kept, so that a run that ends soon after start-up
    /// still leaves them for the next (a file cut off by the exit is only a temporary, removed at the next start).
    /// </summary>
    public static void FinishKeeping(TimeSpan limit)
    {
        Task[] pending;
        lock (Keeping)
        {
            pending = [.. Keeping];
            Keeping.Clear();
        }

        if (pending.Length > 0 && !Task.WaitAll(pending, limit))
        {
            Debug.LogDebug("Some generated assets were still being kept at exit; they are made again at the next start.");
        }
    }

    private static Task Track(Task task)
    {
        lock (Keeping)
        {
            Keeping.RemoveAll(t => t.IsCompleted);
            Keeping.Add(task);
        }

        return task;
    }

    private KeptSprites? ReadSprites()
    {
        Open();
        if (!File.Exists(Path.Combine(Folder, SpriteAtlasFile.IndexName)))
        {
            return null;
        }

        try
        {
            return KeptSprites.Open(Folder, key);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The kept sprites are not used ({e.Message}); they are drawn again.");
            return null;
        }
    }

    private void Write(Action write)
    {
        if (!writable)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailed(e);
        }
    }

    private void WriteFailed(Exception e)
    {
        writable = false;
        if (Interlocked.Increment(ref writeFailures) == 1)
        {
            Debug.Log($"Generated assets are not kept in {Folder} ({e.Message}); they are made at every start.");
        }
    }

    private string ClipPath(string soundPath) => Path.Combine(Folder, soundPath.Replace('/', '_') + ".pcm");

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex KeyName();
}

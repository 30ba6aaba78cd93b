using BenchmarkDotNet.Attributes;
using Ninja.Engine;
using Ninja.Game;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Bench;

/// <summary>
/// Start-up cost of the item catalogue. <see cref="BuildCatalogue"/> builds one after another, so each build also
/// pays for collecting the one before; <see cref="BuildOnCleanHeap"/> builds once per iteration on a collected
/// heap, as start-up does.
/// </summary>
[MemoryDiagnoser]
public class CatalogueBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        _ = new Ninja.Engine.Engine();
        GameManager.ResetStatics();
    }

    [Benchmark]
    public int BuildCatalogue()
    {
        GameManager.ResetStatics();
        _ = new GameSetup();
        return GameManager.primaryWeaponList.Count;
    }

    [IterationSetup(Target = nameof(BuildOnCleanHeap))]
    public void CleanHeap()
    {
        GameManager.ResetStatics();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Benchmark]
    [InvocationCount(1)]
    public int BuildOnCleanHeap()
    {
        _ = new GameSetup();
        return GameManager.primaryWeaponList.Count;
    }
}

/// <summary>
/// Saving and loading a long-played game: two characters and 500 owned items bought from the catalogue, written
/// to and read from a real file (the save blocks the frame, so its time is the frame's).
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private GameManager gm = null!;
    private Settings record = null!;
    private string directory = "";

    /// <summary>Whether each save waits for the disk (the default) or only for the operating system.</summary>
    [Params(true, false)]
    public bool FlushToDisk { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _ = new Ninja.Engine.Engine();
        GameManager.ResetStatics();
        _ = new GameSetup();
        directory = Directory.CreateTempSubdirectory("ninja-bench-").FullName;
        gm = new SceneObject("GameManager").AddComponent<GameManager>();
        gm.gameFileLocation = GameManager.SaveFilePath(directory);
        record = GameManager.NewPreparedRecord();
        record.AddNewCharacter();
        var catalogue = new[] { GameManager.primaryWeaponList, GameManager.scarfList, GameManager.headBandList, GameManager.specialList };
        for (var i = 0; OwnedCount() < 500; i++)
        {
            var entry = catalogue[i % 4][(i * 37) % catalogue[i % 4].Count];
            GameManager.OwnedEquipmentList(record, entry.type)!.Add(GameManager.MakeOwnedCopy(entry));
        }

        GameManager.settings = record;
        gm.Save();
        GameManager.FinishPendingSave();
        Console.WriteLine($"// save file: {new FileInfo(gm.gameFileLocation).Length} bytes");
    }

    public Settings Record => record;

    public GameManager Manager => gm;

    private int OwnedCount() =>
        record.currentPrimaryWeaponList.Count + record.currentScarfList.Count + record.currentHeadBandList.Count + record.currentSpecialList.Count;

    /// <summary>The whole save, up to the new file standing under its name.</summary>
    [Benchmark]
    public void SaveToTheEnd()
    {
        SaveFile.FlushToDisk = FlushToDisk;
        GameManager.settings = record;
        gm.Save();
        GameManager.FinishPendingSave();
    }

    /// <summary>The record's file bytes alone: digest, JSON, cipher and Base64, no file.</summary>
    [Benchmark]
    public int EncodeOnly() => SaveFormat.ToFileBytes(record).Length;

    private readonly System.Buffers.ArrayBufferWriter<byte> json = new(1 << 20);
    private readonly Ninja.Engine.Json.JsonOutput output = new(capacity: 1 << 20);

    /// <summary>The record's JSON alone, into a buffer kept between runs as the save keeps its own.</summary>
    [Benchmark]
    public int JsonOnly()
    {
        output.Clear();
        Ninja.Engine.Json.JsonForm.Write(output, record, typeof(Settings));
        return output.WrittenCount;
    }

    /// <summary>The same JSON through the general serializer, for comparison.</summary>
    [Benchmark]
    public int JsonOnlyBySerializer()
    {
        json.ResetWrittenCount();
        using (var writer = new System.Text.Json.Utf8JsonWriter(json))
        {
            System.Text.Json.JsonSerializer.Serialize(writer, record, typeof(Settings), Ninja.Engine.Json.JsonForm.Options);
        }

        return json.WrittenCount;
    }

    [Benchmark]
    public int Load()
    {
        gm.LoadGame();
        return GameManager.settings.profiles.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveFile.FlushToDisk = true;
        Directory.Delete(directory, recursive: true);
    }
}

/// <summary>
/// How long a save blocks its caller (the frame): one save per iteration, the disk work of the previous one finished
/// in the iteration clean-up, as save points lie far apart in play.
/// </summary>
[InvocationCount(1)]
public class SaveBlockingBenchmarks
{
    private readonly SaveBenchmarks setup = new();

    [GlobalSetup]
    public void Setup() => setup.Setup();

    [Benchmark]
    public void SaveBlocking()
    {
        GameManager.settings = setup.Record;
        setup.Manager.Save();
    }

    [IterationCleanup]
    public void FinishDiskWork() => GameManager.FinishPendingSave();

    [GlobalCleanup]
    public void Cleanup() => setup.Cleanup();
}

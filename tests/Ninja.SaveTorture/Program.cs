using Ninja.Game;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.SaveTorture;

/// <summary>
/// Saves a large record again and again in a data directory, its coins counting up from a start number, and
/// prints "saved N" after each save has returned, until it is killed.
/// Usage: Ninja.SaveTorture DATA_DIR START [ROUNDS]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], out var start))
        {
            Console.Error.WriteLine("usage: Ninja.SaveTorture DATA_DIR START [ROUNDS]");
            return 2;
        }

        var rounds = args.Length > 2 && int.TryParse(args[2], out var r) ? r : int.MaxValue;
        _ = new Ninja.Engine.Engine();
        var gm = new Ninja.Engine.SceneObject("GameManager").AddComponent<GameManager>();
        gm.gameFileLocation = GameManager.SaveFilePath(args[0]);
        GameManager.settings = LargeRecord();
        Console.Out.Flush();
        for (var i = 1; i <= rounds; i++)
        {
            GameManager.settings.coin = start + i;
            gm.Save();
            GameManager.FinishPendingSave();
            Console.WriteLine("saved " + (start + i));
            Console.Out.Flush();
        }

        return 0;
    }

    /// <summary>Two characters and 500 owned items, as a long-played game holds.</summary>
    private static Settings LargeRecord()
    {
        var record = GameManager.NewPreparedRecord();
        record.AddNewCharacter();
        while (record.currentPrimaryWeaponList.Count + record.currentScarfList.Count + record.currentHeadBandList.Count < 500)
        {
            record.currentPrimaryWeaponList.Add(new ItemClass { uniqueId = GameManager.GetUniqueId(), attack = record.currentPrimaryWeaponList.Count });
            record.currentScarfList.Add(new ItemClass { type = equipmentType.scarf, uniqueId = GameManager.GetUniqueId() });
        }

        return record;
    }
}

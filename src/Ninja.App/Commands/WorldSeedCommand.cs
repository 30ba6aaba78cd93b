/*
 * Turns the command line into a WorldSeedOptions and passes it to WorldSeedFile.Export, whose
 * result is the exit code. One default options object supplies both the defaults of the declared
 * options and the settings not given on the command line.
 */
using System.CommandLine;
using Ninja.Game.Online.Seeding;

namespace Ninja.App.Commands;

/// <summary><c>ninja world-seed OUT [--players N] [--houses M] [--seed S]</c>: the online world's seeded players and houses.</summary>
public static class WorldSeedCommand
{
    public static Command Create()
    {
        var defaults = new WorldSeedOptions();
        var output = new Argument<string>("OUT") { Description = "The gzip-compressed JSON file to write" };
        var players = new Option<int>("--players") { Description = "Computer-run players", HelpName = "N", DefaultValueFactory = _ => defaults.Players };
        var houses = new Option<int>("--houses") { Description = "Houses", HelpName = "M", DefaultValueFactory = _ => defaults.Houses };
        var command = new Command("world-seed", "Write the online world's computer-run players and houses, made by the game's own rules")
        {
            output, players, houses,
        };
        command.SetAction(result =>
        {
            using var session = AppSession.Start(result);
            if (session == null)
            {
                return 1;
            }

            // The copy keeps the other settings of defaults. Players and Houses can be overwritten
            // without a check, since an option left out yields its default; the shared seed option
            // may give null, hence its fallback.
            var options = defaults with
            {
                Players = result.GetValue(players),
                Houses = result.GetValue(houses),
                // The common --seed: the same seed gives the same file.
                Seed = result.GetValue(PlayCommand.Seed) ?? defaults.Seed,
            };
            return WorldSeedFile.Export(result.GetValue(output)!, options,
                result.InvocationConfiguration.Output, result.InvocationConfiguration.Error);
        });
        return command;
    }
}

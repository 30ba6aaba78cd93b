/*
 * Exercises SliderPresets as functions over a DesktopSettings value: Save and Rename return
 * settings that must be carried into the next call, and For reads a character's presets back out
 * of them. Characters are told apart by a string key and presets by a slot counted from 0. Load
 * mixes a preset with the character's current values according to level. The last test takes the
 * same data through the settings file on disk.
 */
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Fighter.Coaching;

/// <summary>The skills screen's presets as plain rules: save, load past the locks, rename, and a damaged file.</summary>
public class SliderPresetsTests
{
    /// <summary>
    /// The values run attack, chase, jump, star throw, special, distance, awareness, risk, rest.
    /// All nine differ, so two swapped skills would show.
    /// </summary>
    private static readonly SkillValues Everything = new(11, 22, 33, 44, 55, 66, 77, 88, 99);
    /// <summary>
    /// What a locked skill must keep; none of these equals a value in Everything, so the source of
    /// each loaded skill is plain.
    /// </summary>
    private static readonly SkillValues Current = new(100, 100, 1, 2, 3, 4, 5, 6, 7);

    [Theory]
    // Level 1 opens only attack and chase; each other skill opens at its level (jump 5, throw 10, distance 15,
    // risk 25, special 40, rest 43, awareness 55); a locked skill keeps the character's own value.
    [InlineData(1, 11, 22, 1, 2, 3, 4, 5, 6, 7)]
    [InlineData(10, 11, 22, 33, 44, 3, 4, 5, 6, 7)]
    [InlineData(25, 11, 22, 33, 44, 3, 66, 5, 88, 7)]
    [InlineData(43, 11, 22, 33, 44, 55, 66, 5, 88, 99)]
    [InlineData(55, 11, 22, 33, 44, 55, 66, 77, 88, 99)]
    public void LoadingOpensOnlyWhatTheLevelHasOpened(int level, int attack, int chase, int jump, int star, int special, int distance,
        int awareness, int risk, int rest)
    {
        var settings = SliderPresets.Save(new DesktopSettings(), "k", 1, Everything);
        var preset = SliderPresets.For(settings, "k")[1];
        Assert.True(SliderPresets.CanLoad(preset));
        // At level 25, for example, special, awareness and rest are still locked and stay at 3, 5
        // and 7, while the other six come from the preset.
        Assert.Equal(new SkillValues(attack, chase, jump, star, special, distance, awareness, risk, rest),
            SliderPresets.Load(preset, Current, level));
    }

    [Theory]
    [InlineData("  Tank  ", 0, "Tank")]
    [InlineData("", 1, "Preset 2")]
    [InlineData(null, 2, "Preset 3")]
    [InlineData("Line\nbreak\t", 0, "Linebreak")]
    [InlineData("A name far too long to show", 0, "A name far too l")]
    public void NamesAreOneShortLine(string? name, int slot, string kept)
    {
        // Names are trimmed, lose their control characters without a space in their place, and are
        // cut to 16 characters. An empty or null name falls back to the slot number plus one.
        var settings = SliderPresets.Rename(new DesktopSettings(), "k", slot, name);
        Assert.Equal(kept, SliderPresets.For(settings, "k")[slot].Name);
    }

    [Fact]
    public void EachCharacterHasThreePresetsOfItsOwnAndRenamingKeepsTheSliders()
    {
        var settings = SliderPresets.Save(new DesktopSettings(), "first", 0, Everything);
        // Renaming works on the settings returned by Save; starting again from new settings would
        // lose the sliders.
        settings = SliderPresets.Rename(settings, "first", 0, "Rusher");
        var first = SliderPresets.For(settings, "first");
        Assert.Equal(("Rusher", Everything), (first[0].Name, first[0].Skills));
        // Saving slot 0 leaves slots 1 and 2 unsaved, and CanLoad tells them apart.
        Assert.Equal([false, false], first.Skip(1).Select(SliderPresets.CanLoad));
        Assert.All(SliderPresets.For(settings, "second"), p => Assert.False(SliderPresets.CanLoad(p)));
        Assert.Equal(["Preset 1", "Preset 2", "Preset 3"], SliderPresets.For(settings, "second").Select(p => p.Name));
    }

    [Fact]
    public void AHandEditedFileIsBroughtBackIntoShape()
    {
        var dir = Directory.CreateTempSubdirectory("ninja-presets-").FullName;
        try
        {
            // The file breaks several rules at once: values outside 0 to 100, missing skills, an
            // empty name, a null preset, and two entries where three belong.
            File.WriteAllText(DesktopSettingsFile.PathIn(dir), """
                { "skillPresets": { "k": [
                    { "name": "", "saved": true, "attack": 250, "chase": -4, "rest": 50 },
                    null
                ] } }
                """);
            var presets = SliderPresets.For(DesktopSettingsFile.Load(dir), "k");
            Assert.Equal(SliderPresets.Count, presets.Length);
            // 250 is brought down to 100, -4 up to 0, and each skill missing from the file reads
            // as 0.
            Assert.Equal(("Preset 1", new SkillValues(100, 0, 0, 0, 0, 0, 0, 0, 50)), (presets[0].Name, presets[0].Skills));
            Assert.False(SliderPresets.CanLoad(presets[1]));

            // What is saved reads back the same.
            var saved = SliderPresets.Save(new DesktopSettings(), "k", 2, Everything);
            Assert.True(DesktopSettingsFile.Save(dir, saved));
            Assert.Equal(Everything, SliderPresets.For(DesktopSettingsFile.Load(dir), "k")[2].Skills);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary directory is left behind.
            Directory.Delete(dir, recursive: true);
        }
    }
}

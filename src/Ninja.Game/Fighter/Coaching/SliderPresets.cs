using Ninja.Game.State;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>One named set of the nine skill sliders, kept in the desktop options (never in the save record).</summary>
public sealed record SliderPreset
{
    public string Name { get; init; } = "";

    /// <summary>Whether sliders were ever saved into it (an unsaved preset cannot be loaded).</summary>
    public bool Saved { get; init; }

    public int Attack { get; init; }
    public int Chase { get; init; }
    public int Jump { get; init; }
    public int StarThrow { get; init; }
    public int Special { get; init; }
    public int Distance { get; init; }
    public int Awareness { get; init; }
    public int Risk { get; init; }
    public int Rest { get; init; }

    public SkillValues Skills => new(Attack, Chase, Jump, StarThrow, Special, Distance, Awareness, Risk, Rest);

    public SliderPreset WithSkills(in SkillValues s) => this with
    {
        Saved = true,
        Attack = s.attack,
        Chase = s.chase,
        Jump = s.jump,
        StarThrow = s.starThrow,
        Special = s.special,
        Distance = s.distance,
        Awareness = s.awareness,
        Risk = s.risk,
        Rest = s.rest,
    };
}

/// <summary>
/// The rules of the skills screen's presets: three per character, each saved from the sliders, loaded back onto them
/// and renamed. A hand-edited file may hold anything: names are cut to a line, values brought to the sliders' range,
/// missing presets filled in and extra ones left aside.
/// </summary>
public static class SliderPresets
{
    public const int Count = 3;
    public const int MaxNameLength = 16;
    public const int MaxSkill = 100;

    /// <summary>The key of a character's presets: its profile's identifier, else its place in the record.</summary>
    public static string KeyOf(CharacterProfile profile, int index) =>
        string.IsNullOrWhiteSpace(profile.uniqueID) ? "character-" + index : profile.uniqueID!;

    /// <summary>The character's three presets, clean.</summary>
    public static SliderPreset[] For(DesktopSettings settings, string key)
    {
        var stored = settings.SkillPresets.TryGetValue(key, out var found) && found != null ? found : [];
        var presets = new SliderPreset[Count];
        for (var slot = 0; slot < Count; slot++)
        {
            var p = slot < stored.Length ? stored[slot] : null;
            presets[slot] = p == null ? new SliderPreset { Name = DefaultName(slot) } : Clean(p, slot);
        }

        return presets;
    }

    /// <summary>The sliders saved into a preset, its name kept.</summary>
    public static DesktopSettings Save(DesktopSettings settings, string key, int slot, in SkillValues sliders)
    {
        var presets = For(settings, key);
        presets[Slot(slot)] = Clean(presets[Slot(slot)].WithSkills(sliders), slot);
        return With(settings, key, presets);
    }

    /// <summary>A preset renamed; an empty name gives back its default ("Preset 2").</summary>
    public static DesktopSettings Rename(DesktopSettings settings, string key, int slot, string? name)
    {
        var presets = For(settings, key);
        presets[Slot(slot)] = presets[Slot(slot)] with { Name = CleanName(name, slot) };
        return With(settings, key, presets);
    }

    /// <summary>Only a preset that holds saved sliders can be loaded.</summary>
    public static bool CanLoad(SliderPreset preset) => preset.Saved;

    /// <summary>
    /// The sliders after loading a preset for a character of <paramref name="level"/>: the skills its level has opened
    /// take the preset's values, the locked ones keep theirs, as a locked slider cannot be moved by hand either.
    /// </summary>
    public static SkillValues Load(SliderPreset preset, in SkillValues current, int level)
    {
        var p = preset.Skills;
        return new SkillValues(
            p.attack, p.chase,
            Open("Jump", level) ? p.jump : current.jump,
            Open("Throw", level) ? p.starThrow : current.starThrow,
            Open("Special", level) ? p.special : current.special,
            Open("Distance", level) ? p.distance : current.distance,
            Open("Awareness", level) ? p.awareness : current.awareness,
            Open("Risk", level) ? p.risk : current.risk,
            Open("Rest", level) ? p.rest : current.rest);
    }

    /// <summary>A name on one line, at most <see cref="MaxNameLength"/> characters, without control characters.</summary>
    public static string CleanName(string? name, int slot)
    {
        var kept = new string((name ?? "").Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (kept.Length > MaxNameLength)
        {
            kept = kept[..MaxNameLength].TrimEnd();
        }

        return kept.Length == 0 ? DefaultName(slot) : kept;
    }

    public static string DefaultName(int slot) => "Preset " + (slot + 1);

    /// <summary>Whether the skills screen's slider of this name is open at a level ("Attack" and "Chase" always are).</summary>
    public static bool Open(string slider, int level)
    {
        var i = Array.IndexOf(GameManager.LockedSkillSliderNames, slider);
        return i < 0 || i >= GameManager.skillsAvailable.Length || level >= GameManager.skillsAvailable[i];
    }

    private static int Slot(int slot) => Math.Clamp(slot, 0, Count - 1);

    private static SliderPreset Clean(SliderPreset p, int slot) => p with
    {
        Name = CleanName(p.Name, slot),
        Attack = Skill(p.Attack),
        Chase = Skill(p.Chase),
        Jump = Skill(p.Jump),
        StarThrow = Skill(p.StarThrow),
        Special = Skill(p.Special),
        Distance = Skill(p.Distance),
        Awareness = Skill(p.Awareness),
        Risk = Skill(p.Risk),
        Rest = Skill(p.Rest),
    };

    private static int Skill(int v) => Math.Clamp(v, 0, MaxSkill);

    private static DesktopSettings With(DesktopSettings settings, string key, SliderPreset[] presets)
    {
        var all = new SliderPresetBook(settings.SkillPresets) { [key] = presets };
        return settings with { SkillPresets = all };
    }
}

/*
 * Runs the spending of level-up points, using the on-screen numbers themselves as working storage:
 * the stat values are read back from the texts, changed by one and written again. Bind finds the
 * row objects and connects the buttons, SetPoints starts a round, and each plus or minus press
 * then moves one point between tempTotal and a stat's pair of texts. The profile stays untouched
 * until Okay copies the displayed totals into it and hands control to the game manager.
 */
using System.Globalization;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Match.Layers;

/// <summary>
/// The level-up point screen: points granted for the acknowledged level-up, spread over five stat multipliers
/// with plus and minus buttons; OK writes them to the character. Points not spent are lost.
/// </summary>
public class LevelUpgradeLayer : Behaviour
{
    /// <summary>The five stats in screen order; each has a row object of that name.</summary>
    public static readonly string[] StatRows = ["Attack", "Defense", "Luck", "Agility", "Stamina"];

    /// <summary>
    /// Needs to be set before SetPoints, which reads the starting multipliers from it. When null,
    /// the stats start at 0 and Okay stores nothing.
    /// </summary>
    public CharacterProfile? profile;

    public SceneObject? currentAttackText;
    public SceneObject? currentDefenseText;
    public SceneObject? currentLuckText;
    public SceneObject? currentAgilityText;
    public SceneObject? currentStaminaText;
    /// <summary>
    /// The Add texts count the points put on each stat since the last SetPoints, which is what
    /// limits the minus buttons.
    /// </summary>
    public SceneObject? addAttackText;
    public SceneObject? addDefenseText;
    public SceneObject? addLuckText;
    public SceneObject? addAgilityText;
    public SceneObject? addStaminaText;
    public SceneObject? availablePoints;
    public SceneObject? levelText;

    public SceneObject? addAttackBtn;
    public SceneObject? substractAttackBtn;
    public SceneObject? addDefenseBtn;
    public SceneObject? subtractDefenseBtn;
    public SceneObject? addLuckBtn;
    public SceneObject? subtractLuckBtn;
    public SceneObject? subtractAgilityBtn;
    public SceneObject? addAgilityBtn;
    public SceneObject? addStaminaBtn;
    public SceneObject? subtractStaminaBtn;
    public SceneObject? okay;

    /// <summary>Points granted, and points still to spend.</summary>
    public int availableTotal;

    /// <summary>
    /// Falls by one per point spent and rises by one per point taken back. With 3 granted and 2
    /// spent it is 1, and the Add texts sum to 2.
    /// </summary>
    public int tempTotal;

    private bool bound;

    protected override void Awake() => Bind();

    /// <summary>Finds the texts and buttons by their row names and connects the buttons.</summary>
    public void Bind()
    {
        if (bound)
        {
            return;
        }

        // Set before the lookups, so a child that is absent on this first pass stays null; later
        // calls do not search again.
        bound = true;
        // Paths are relative to this object and must match the names LevelUpLayer.Build gives the
        // rows and their children. A path that is not found yields null.
        SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;
        currentAttackText = Find("Attack/Current");
        currentDefenseText = Find("Defense/Current");
        currentLuckText = Find("Luck/Current");
        currentAgilityText = Find("Agility/Current");
        currentStaminaText = Find("Stamina/Current");
        addAttackText = Find("Attack/Add");
        addDefenseText = Find("Defense/Add");
        addLuckText = Find("Luck/Add");
        addAgilityText = Find("Agility/Add");
        addStaminaText = Find("Stamina/Add");
        addAttackBtn = Find("Attack/Plus");
        substractAttackBtn = Find("Attack/Minus");
        addDefenseBtn = Find("Defense/Plus");
        subtractDefenseBtn = Find("Defense/Minus");
        addLuckBtn = Find("Luck/Plus");
        subtractLuckBtn = Find("Luck/Minus");
        addAgilityBtn = Find("Agility/Plus");
        subtractAgilityBtn = Find("Agility/Minus");
        addStaminaBtn = Find("Stamina/Plus");
        subtractStaminaBtn = Find("Stamina/Minus");
        availablePoints = Find("Available");
        levelText = Find("Level");
        okay = Find("Okay");

        // Has to follow the lookups, because Pair hands the found texts to the click handlers by
        // value.
        Pair(addAttackBtn, substractAttackBtn, addAttackText, currentAttackText);
        Pair(addDefenseBtn, subtractDefenseBtn, addDefenseText, currentDefenseText);
        Pair(addLuckBtn, subtractLuckBtn, addLuckText, currentLuckText);
        Pair(addAgilityBtn, subtractAgilityBtn, addAgilityText, currentAgilityText);
        Pair(addStaminaBtn, subtractStaminaBtn, addStaminaText, currentStaminaText);
        Widgets.OnClick(okay, Okay);
    }

    /// <summary>
    /// The handlers capture these arguments, so assigning another object to a text field later does
    /// not redirect the buttons.
    /// </summary>
    private void Pair(SceneObject? plus, SceneObject? minus, SceneObject? add, SceneObject? current)
    {
        Widgets.OnClick(plus, () => AddOneTo(add, current));
        Widgets.OnClick(minus, () => SubtractOneFrom(add, current));
    }

    /// <summary>Offers a number of points against the character's present multipliers.</summary>
    public void SetPoints(int pts)
    {
        // Covers the case where points are offered before Awake has run; otherwise it returns at
        // once.
        Bind();
        // Equal totals mean nothing is spent yet, so every minus press is refused until a plus
        // succeeds.
        availableTotal = tempTotal = pts;
        Widgets.SetText(availablePoints, Num(pts));
        foreach (var add in new[] { addAttackText, addDefenseText, addLuckText, addAgilityText, addStaminaText })
        {
            Widgets.SetText(add, "0");
        }

        Widgets.SetText(currentAttackText, Num(profile?.attackMultiply ?? 0));
        Widgets.SetText(currentDefenseText, Num(profile?.defenseMultiply ?? 0));
        Widgets.SetText(currentLuckText, Num(profile?.luckMultiply ?? 0));
        Widgets.SetText(currentAgilityText, Num(profile?.agilityMultiply ?? 0));
        Widgets.SetText(currentStaminaText, Num(profile?.staminaMultiply ?? 0));
    }

    /// <summary>Spends one point on a stat, while points are left.</summary>
    public void AddOneTo(SceneObject? add, SceneObject? current)
    {
        if (tempTotal <= 0)
        {
            return;
        }

        tempTotal--;
        Widgets.SetText(add, Num(Read(add) + 1));
        Widgets.SetText(current, Num(Read(current) + 1));
        UpdateAvailaable();
    }

    /// <summary>Takes back one point spent on a stat on this screen.</summary>
    public void SubtractOneFrom(SceneObject? add, SceneObject? current)
    {
        // The second test guards the single stat: with 3 granted and 1 put on Attack, tempTotal is
        // 2, yet minus on Defense is refused because its Add text is 0. No stat can thus drop
        // below its starting value.
        if (tempTotal >= availableTotal || Read(add) <= 0)
        {
            return;
        }

        tempTotal++;
        Widgets.SetText(add, Num(Read(add) - 1));
        Widgets.SetText(current, Num(Read(current) - 1));
        UpdateAvailaable();
    }

    /// <summary>
    /// Reached only after a point has moved, so a refused press makes no click sound.
    /// </summary>
    public void UpdateAvailaable()
    {
        Widgets.SetText(availablePoints, Num(tempTotal));
        SoundManager.MenuClick();
    }

    /// <summary>OK: the character takes the five values shown and the level-up counts as acknowledged.</summary>
    public void Okay()
    {
        if (profile != null)
        {
            // The Current texts hold full totals, not increases: a multiplier of 4 with 2 points
            // added shows 6, and 6 is stored.
            profile.attackMultiply = Read(currentAttackText);
            profile.defenseMultiply = Read(currentDefenseText);
            profile.luckMultiply = Read(currentLuckText);
            profile.agilityMultiply = Read(currentAgilityText);
            profile.staminaMultiply = Read(currentStaminaText);
            profile.tempCurrentLevel = profile.level;
        }

        // Comes after the writes, so the manager finds the profile already updated; it is called
        // without a profile too.
        GM.GetGameManager()?.OkayLevelUpLayer();
    }

    /// <summary>
    /// Text that is not a whole number counts as 0.
    /// </summary>
    private static int Read(SceneObject? text) =>
        int.TryParse(Widgets.GetText(text), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// Uses the same culture as Read, so a written number parses back to the same value on any
    /// system locale.
    /// </summary>
    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}

using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// The character's skills screen: nine sliders that set the skills the decision maker draws from. The layout is
/// a main-menu asset; every object is looked up by path and a missing one is skipped.
/// </summary>
public partial class GameManager
{
    /// <summary>Where the nine sliders sit, under the main menu.</summary>
    public const string SkillsPlacementPath = "Character/Setting/Skills/ScrollView/View/Viewport/Content/Placement";

    /// <summary>The sliders, by child name, in screen order.</summary>
    public static readonly string[] SkillSliderNames = ["Attack", "Chase", "Jump", "Throw", "Special", "Distance", "Awareness", "Risk", "Rest"];

    /// <summary>The sliders that unlock with the level, in the order of <see cref="skillsAvailable"/>.</summary>
    public static readonly string[] LockedSkillSliderNames = ["Jump", "Throw", "Distance", "Special", "Risk", "Awareness", "Rest"];

    /// <summary>
    /// The character being looked at in the menu (the menus set it when a character is picked); the skills screen
    /// reads and writes its profile.
    /// </summary>
    public static Player? currentCharacter
    {
        get => GameState.Current.currentCharacter;
        set => GameState.Current.currentCharacter = value;
    }

    private readonly HashSet<Slider> boundSkillSliders = new();

    /// <summary>
    /// Opens the skills screen for the current character: the sliders show its skills, the ones its level has not
    /// unlocked are locked (their stored values still count), and a first-time guide is told.
    /// </summary>
    public void ShowCharacterSkillsLayer()
    {
        ShowMainMenuLayer("Character");
        Widgets.SetActive(Widgets.Child(mainMenu, "Character/Setting/Skills"), true);
        Widgets.SetActive(Widgets.Child(mainMenu, "Character/Setting/Details"), false);
        Widgets.SetActive(Widgets.Child(mainMenu, "Character/Edits"), false);
        BindSkillSliders();

        // The list opens at its top, attack and chase first.
        Widgets.Child(mainMenu, "Character/Setting/Skills/ScrollView/View")?.GetComponent<ScrollRect>()?.VerticalNormalizedPosition = 1;

        var profile = currentCharacter?.profile;
        if (profile != null)
        {
            SkillsSetToAttack(profile.attack);
            SkillsSetToChase(profile.chase);
            SkillsSetToJump(profile.jump);
            SkillsSetToStarThrow(profile.starThrow);
            SkillsSetToSpecial(profile.special);
            SkillsSetToDistance(profile.distance);
            SkillsSetToAwareness(profile.awareness);
            SkillsSetToRisk(profile.risk);
            SkillsSetToRest(profile.rest);
            ApplySkillLocks(profile.level);
        }

        if (GuideAt(TutorialList.Step.FirstTimePlayer))
        {
            guided!.CharacterAISettings();
        }
    }

    public void SkillsSetToAttack(int value) => SetSkillSlider("Attack", value);

    public void SkillsSetToChase(int value) => SetSkillSlider("Chase", value);

    public void SkillsSetToJump(int value) => SetSkillSlider("Jump", value);

    public void SkillsSetToStarThrow(int value) => SetSkillSlider("Throw", value);

    public void SkillsSetToSpecial(int value) => SetSkillSlider("Special", value);

    public void SkillsSetToDistance(int value) => SetSkillSlider("Distance", value);

    public void SkillsSetToAwareness(int value) => SetSkillSlider("Awareness", value);

    public void SkillsSetToRisk(int value) => SetSkillSlider("Risk", value);

    public void SkillsSetToRest(int value) => SetSkillSlider("Rest", value);

    public void SkillsSetFromAttack(float value) => SetSkill(p => p.attack = (int)value);

    public void SkillsSetFromChase(float value) => SetSkill(p => p.chase = (int)value);

    public void SkillsSetFromJump(float value) => SetSkill(p => p.jump = (int)value);

    public void SkillsSetFromStarThrow(float value) => SetSkill(p => p.starThrow = (int)value);

    public void SkillsSetFromSpecial(float value) => SetSkill(p => p.special = (int)value);

    public void SkillsSetFromDistance(float value) => SetSkill(p => p.distance = (int)value);

    public void SkillsSetFromAwareness(float value) => SetSkill(p => p.awareness = (int)value);

    public void SkillsSetFromRisk(float value) => SetSkill(p => p.risk = (int)value);

    public void SkillsSetFromRest(float value) => SetSkill(p => p.rest = (int)value);

    /// <summary>The attack slider moved: a first-time guide checks that attack is set.</summary>
    public void TutorialAttackSkillCheck()
    {
        if (GuideAt(TutorialList.Step.FirstTimePlayer))
        {
            guided!.VerifyAttackIsProperlySet();
        }
    }

    /// <summary>The chase slider moved: a first-time guide checks that chase is set.</summary>
    public void TutorialChaseSkillCheck()
    {
        if (GuideAt(TutorialList.Step.FirstTimePlayer))
        {
            guided!.VerifyChaseIsProperlySet();
        }
    }

    /// <summary>
    /// Connects each slider of the screen (once) to its setter, to the value text beside it, and the attack and
    /// chase sliders to the guide's checks.
    /// </summary>
    public void BindSkillSliders()
    {
        foreach (var name in SkillSliderNames)
        {
            var slider = SkillSlider(name);
            if (slider == null || !boundSkillSliders.Add(slider))
            {
                continue;
            }

            var store = SkillSetter(name);
            var text = slider.GetComponent<SkillTextTracker>();
            slider.OnValueChanged.AddListener(v =>
            {
                store(v);
                text?.UpdateValue(v);
            });
            if (name == "Attack")
            {
                slider.OnValueChanged.AddListener(_ => TutorialAttackSkillCheck());
            }
            else if (name == "Chase")
            {
                slider.OnValueChanged.AddListener(_ => TutorialChaseSkillCheck());
            }
        }
    }

    private Action<float> SkillSetter(string slider) => slider switch
    {
        "Attack" => SkillsSetFromAttack,
        "Chase" => SkillsSetFromChase,
        "Jump" => SkillsSetFromJump,
        "Throw" => SkillsSetFromStarThrow,
        "Special" => SkillsSetFromSpecial,
        "Distance" => SkillsSetFromDistance,
        "Awareness" => SkillsSetFromAwareness,
        "Risk" => SkillsSetFromRisk,
        _ => SkillsSetFromRest,
    };

    /// <summary>Locks the sliders the level has not reached: not interactive, with the lock and its level shown.</summary>
    private void ApplySkillLocks(int level)
    {
        for (var i = 0; i < LockedSkillSliderNames.Length && i < skillsAvailable.Length; i++)
        {
            var name = LockedSkillSliderNames[i];
            var unlock = skillsAvailable[i];
            var lockObject = Widgets.Child(mainMenu, SkillsPlacementPath + "/Lock" + name);
            var slider = SkillSlider(name);
            Widgets.SetActive(lockObject, false);
            slider?.Interactable = true;
            if (level < unlock)
            {
                slider?.Interactable = false;
                Widgets.SetActive(lockObject, true);
                Widgets.SetText(Widgets.Child(lockObject, "Text"), "Level " + unlock + " Is Required");
            }
        }
    }

    /// <summary>Shows a value on a slider (and its text) without storing it back: a stored value outside the slider's range stays as it is.</summary>
    private void SetSkillSlider(string name, int value)
    {
        var slider = SkillSlider(name);
        if (slider == null)
        {
            return;
        }

        slider.SetValueWithoutNotify(value);
        slider.GetComponent<SkillTextTracker>()?.UpdateValue(value);
    }

    private static void SetSkill(Action<CharacterProfile> store)
    {
        var profile = currentCharacter?.profile;
        if (profile != null)
        {
            store(profile);
        }
    }

    private Slider? SkillSlider(string name) =>
        Widgets.Child(mainMenu, SkillsPlacementPath + "/" + name)?.GetComponent<Slider>();
}

/*
 * Calls the GameManager's skills screen methods directly, with no running menu, frames or pointer,
 * on a scene tree built by hand. The constructor clears the static state, then sets up an engine,
 * a controller, an empty menu and a current character with a different value for each skill.
 * BuildLayout is left to the tests, so that one of them can open the screen without it. The tests
 * then read the sliders, the texts and the profile.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Fighter.Decisions;

/// <summary>The skills screen's operations on a bare layout of the nine sliders, their texts and locks.</summary>
public class SkillsScreenTests
{
    private readonly GameManager gm;
    private readonly SceneObject menu;
    private readonly CharacterProfile profile;

    public SkillsScreenTests()
    {
        // GameManager.currentCharacter is static, so without the reset a test would start with the
        // character of the one before.
        GameManager.ResetStatics();
        // Exceptions thrown in behaviours come through to the test and fail it.
        _ = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };
        // Added disabled, as the tests want only the methods they call themselves.
        gm = new SceneObject("GameManager").AddComponent(new GameManager { Enabled = false });
        menu = new SceneObject("MainMenu");
        gm.mainMenu = menu;
        // No two skills share a value, so a slider wired to the wrong skill shows a wrong number.
        profile = new CharacterProfile
        {
            level = 12,
            attack = 80,
            chase = 60,
            jump = 7,
            starThrow = 5,
            special = 4,
            distance = 3,
            awareness = 2,
            risk = 1,
            rest = 9,
        };
        var fighter = new SceneObject("Fighter").AddComponent<Player>();
        fighter.profile = profile;
        GameManager.currentCharacter = fighter;
    }

    /// <summary>The screen's objects: details and edits layers, and under the placement a slider with its value text per skill and a lock per lockable skill.</summary>
    private void BuildLayout()
    {
        var character = new SceneObject("Character", menu.Transform);
        // Edits starts shown and Skills hidden, the reverse of what opening must leave, so the
        // checks on them prove a change.
        new SceneObject("Edits", character.Transform).SetActive(true);
        var setting = new SceneObject("Setting", character.Transform);
        new SceneObject("Details", setting.Transform);
        var skills = new SceneObject("Skills", setting.Transform);
        skills.SetActive(false);
        // Must spell the same names as GameManager.SkillsPlacementPath, by which the Placement
        // property finds this object.
        var placement = Path(skills.Transform, "ScrollView/View/Viewport/Content/Placement");
        foreach (var name in GameManager.SkillSliderNames)
        {
            var slider = DefaultControls.CreateSlider(placement, name, new Vector2(300, 20));
            // Skill values go up to 100, so the slider's range has to as well.
            slider.MaxValue = 100;
            var tracker = slider.SceneObject.AddComponent<SkillTextTracker>();
            tracker.text = DefaultControls.CreateText(slider.Transform, "Value", "", new Vector2(60, 20));
        }

        foreach (var name in GameManager.LockedSkillSliderNames)
        {
            var lockObject = new SceneObject("Lock" + name, placement, rectTransform: true);
            DefaultControls.CreateText(lockObject.Transform, "Text", "", new Vector2(200, 20));
        }
    }

    /// <summary>
    /// Creates one object per name, each the parent of the next, and returns the deepest: "A/B"
    /// gives B under A under the start. It does not look for existing objects, so a second call
    /// with the same path would add a second chain.
    /// </summary>
    private static Transform Path(Transform from, string path)
    {
        foreach (var part in path.Split('/'))
        {
            from = new SceneObject(part, from, rectTransform: true).Transform;
        }

        return from;
    }

    private Transform Placement => menu.Transform.Find(GameManager.SkillsPlacementPath)!;

    private Slider SliderOf(string name) => Placement.Find(name)!.SceneObject.GetComponent<Slider>()!;

    /// <summary>At level 12: "Jump" (5) and "Throw" (10) are open; "Distance" 15, "Special" 40, "Risk" 25, "Awareness" 55, "Rest" 43 are locked.</summary>
    [Theory]
    [InlineData("Attack", 80, false)]
    [InlineData("Chase", 60, false)]
    [InlineData("Jump", 7, false)]
    [InlineData("Throw", 5, false)]
    [InlineData("Special", 4, true, 40)]
    [InlineData("Distance", 3, true, 15)]
    [InlineData("Awareness", 2, true, 55)]
    [InlineData("Risk", 1, true, 25)]
    [InlineData("Rest", 9, true, 43)]
    public void OpeningShowsTheSkillsAndLocksWhatTheLevelHasNotReached(string name, int value, bool locked, int unlock = 0)
    {
        BuildLayout();

        gm.ShowCharacterSkillsLayer();

        var slider = SliderOf(name);
        Assert.Equal(value, slider.Value);
        Assert.Equal(value.ToString(), slider.GetComponent<SkillTextTracker>()!.text!.Content);
        Assert.Equal(!locked, slider.Interactable);
        var lockObject = Placement.Find("Lock" + name);
        // Attack and Chase have no lock object, so for them this part is passed over.
        if (lockObject != null)
        {
            Assert.Equal(locked, lockObject.SceneObject.ActiveSelf);
            if (locked)
            {
                Assert.Equal("Level " + unlock + " Is Required", lockObject.Find("Text")!.SceneObject.GetComponent<Text>()!.Content);
            }
        }

        Assert.True(menu.Transform.Find("Character/Setting/Skills")!.SceneObject.ActiveSelf);
        Assert.False(menu.Transform.Find("Character/Setting/Details")!.SceneObject.ActiveSelf);
        Assert.False(menu.Transform.Find("Character/Edits")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MovingASliderStoresTheTruncatedValueAndShowsIt()
    {
        BuildLayout();
        gm.ShowCharacterSkillsLayer();

        SliderOf("Throw").Value = 42.7f;
        SliderOf("Attack").Value = 100;

        Assert.Equal((42, 100), (profile.starThrow, profile.attack));
        // The text follows the slider's own value, not the whole number stored in the profile:
        // 42.7 is shown while 42 is kept.
        Assert.Equal("42.7", SliderOf("Throw").GetComponent<SkillTextTracker>()!.text!.Content);
    }

    [Fact]
    public void SetterPairsReachTheirOwnSkill()
    {
        // 11.9 must become 11; rounding would give 12. The other setters get different whole
        // numbers, so one that writes to another's skill is found out.
        gm.SkillsSetFromAttack(11.9f);
        gm.SkillsSetFromChase(12);
        gm.SkillsSetFromJump(13);
        gm.SkillsSetFromStarThrow(14);
        gm.SkillsSetFromSpecial(15);
        gm.SkillsSetFromDistance(16);
        gm.SkillsSetFromAwareness(17);
        gm.SkillsSetFromRisk(18);
        gm.SkillsSetFromRest(19);

        Assert.Equal(
            [11, 12, 13, 14, 15, 16, 17, 18, 19],
            new[] { profile.attack, profile.chase, profile.jump, profile.starThrow, profile.special, profile.distance, profile.awareness, profile.risk, profile.rest });
    }

    [Fact]
    public void MissingLayoutOrCharacterIsSkipped()
    {
        // First a character without a layout, then a layout without a character: neither call may
        // throw, and with no character the setter must leave the profile at 80.
        gm.ShowCharacterSkillsLayer();
        GameManager.currentCharacter = null;
        BuildLayout();
        gm.ShowCharacterSkillsLayer();
        gm.SkillsSetFromAttack(5);

        Assert.Equal(80, profile.attack);
    }
}

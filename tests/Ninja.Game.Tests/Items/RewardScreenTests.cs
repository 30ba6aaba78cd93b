/*
 * Checks what the reward code writes into menu objects that it looks up by name. The constructor
 * starts a game and builds a bare canvas with a MainMenu below it. Each test then adds the child
 * objects or registers the templates its screen needs, calls the game method, and reads texts,
 * colours, positions and active flags back from the objects. Names and paths used here must match
 * those the game code searches for. The canvas and the settings are static, so they are set up
 * anew for each test through the constructor.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items.Rewards;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Items;

/// <summary>The reward code's writes into the canvas objects it binds by name.</summary>
public class RewardScreenTests : GameFixture
{
    private readonly GameManager gm;
    private readonly SceneObject menu;

    public RewardScreenTests()
    {
        gm = NewGame(catalogue: true);
        var canvas = new SceneObject("Canvas", null, rectTransform: true);
        // The canvas is static on GameManager while the menu belongs to the instance; both must be
        // in place before a reward method looks for its objects.
        GameManager.canvas = canvas;
        menu = new SceneObject("MainMenu", canvas.Transform, rectTransform: true);
        gm.mainMenu = menu;
    }

    /// <summary>
    /// Adds a named child with a rect transform, and a Text only on request, so a test can read
    /// back what was written to it.
    /// </summary>
    private static SceneObject Widget(string name, Transform parent, bool text = false)
    {
        var o = new SceneObject(name, parent, rectTransform: true);
        if (text)
        {
            o.AddComponent<Text>();
        }

        return o;
    }

    /// <summary>
    /// Walks a slash-separated path and creates whatever part is missing, so the same call builds
    /// the hierarchy before the game runs and finds the existing object afterwards.
    /// </summary>
    private static SceneObject Path(SceneObject root, string path)
    {
        var at = root;
        foreach (var part in path.Split('/'))
        {
            at = at.Transform.Find(part)?.SceneObject ?? new SceneObject(part, at.Transform, rectTransform: true);
        }

        return at;
    }

    [Fact]
    public void PopupShowsTitleBigTitleDescriptionAndStars()
    {
        var popup = Widget("Rewarded", GameManager.canvas!.Transform);
        var title = Widget("Title", popup.Transform, text: true);
        var big = Widget("Text", popup.Transform, text: true);
        var description = Widget("Description", popup.Transform, text: true);
        var stars = Widget("Stars", popup.Transform);
        // Hidden beforehand, so that the later check on ActiveSelf proves OpenReward showed it.
        popup.SetActive(false);

        gm.OpenReward(new AwardStruct { title = "Welcome back!", description = "d", ShowStars = false });

        Assert.True(popup.ActiveSelf);
        Assert.Equal(("Welcome back!", "Claimed", "d"), (title.GetComponent<Text>()!.Content, big.GetComponent<Text>()!.Content, description.GetComponent<Text>()!.Content));
        Assert.False(stars.ActiveSelf);

        gm.CloseReward();
        Assert.False(popup.ActiveSelf);
        Assert.Null(gm.currentReward);
    }

    [Fact]
    public void ClaimedFreebieShowsItsCountdownAndBar()
    {
        // The template carries the three children that the claimed state writes to: the countdown
        // text, the picture to be hidden and the bar to be scaled and coloured.
        Engine.Resources.RegisterTemplate("Freebies/AlreadyClaimed", e =>
        {
            var o = new SceneObject(e, "AlreadyClaimed", null, rectTransform: true);
            Widget("Timed", o.Transform, text: true);
            Widget("Image", o.Transform);
            Widget("Bar", o.Transform).AddComponent<Image>();
            return o;
        });
        var place = Path(menu, "Shop/Freebies/6Hrs/Placement2");
        place.RectTransform!.SizeDelta = new Vector2(80, 40);
        place.Transform.LocalPosition = new Vector3(10, 20, 0);
        // Claimed five and a half hours ago, so a six-hour slot has 30 minutes left.
        var claims = new List<string> { DateTexts.Write(Noon.AddHours(-5).AddMinutes(-30)) };

        var obj = gm.FreebiesSetup("Shop/Freebies/6Hrs", claims, "/Placement2", 6)!;

        Assert.Equal("In 30 mins", obj.Transform.Find("Timed")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.False(obj.Transform.Find("Image")!.SceneObject.ActiveSelf);
        var bar = obj.Transform.Find("Bar")!;
        // The bar shows elapsed time over the period: 5.5 / 6 is about 0.917.
        Assert.Equal(5.5f / 6, bar.LocalScale.X, 0.0001f);
        Assert.Equal(GameManager.Colors[GameColors.Success], bar.SceneObject.GetComponent<Image>()!.Color);
        // The new object becomes a sibling of the placement, not its child, so its position is in
        // the same space as the placement's own.
        Assert.Same(Path(menu, "Shop/Freebies/6Hrs").Transform, obj.Transform.Parent);
        Assert.Equal(new Vector3(50, -5, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void AvailableFreebieIsATappableButton()
    {
        Engine.Resources.RegisterTemplate("Freebies/FreebiesRubies", e => new SceneObject(e, "Rubies", null, rectTransform: true));
        // An empty claim list means the slot was never claimed, which selects the tappable
        // template instead of the countdown.
        var claims = new List<string>();

        var obj = gm.FreebiesSetup("Shop/Freebies/12Hrs", claims, "/Placement2", 12)!;
        obj.GetComponent<Button>()!.OnClick.Invoke();

        // The click adds one ruby to the starting one and records the claim in the very list
        // passed in.
        Assert.Equal(2, GameManager.settings.ruby);
        Assert.Single(claims);
    }

    [Fact]
    public void AwardScreenLaysOutOneRowPerValidAward()
    {
        Engine.Resources.RegisterTemplate("Awards/Award", e =>
        {
            var o = new SceneObject(e, "Award", null, rectTransform: true);
            Widget("Title", o.Transform, text: true);
            Widget("Total", o.Transform, text: true);
            Widget("Lock", o.Transform);
            var button = Widget("Button", o.Transform);
            button.AddComponent<Button>();
            // The claim button starts inactive in the template, so finding it active later shows
            // that the screen enabled it for a finished award.
            button.SetActive(false);
            Widget("Background", o.Transform).AddComponent<Image>();
            return o;
        });
        // The rows are laid out from this placement, so it must exist before the award screen is
        // shown.
        Path(menu, "ScrollView/View/Viewport/Content/Placement");
        GameManager.settings.profiles[0].level = 5; // Kills_1, Kills_2, Kills_3, Coin1..3, SpecialAvailable_0, SkillsAvailable_0
        gm.RunAwardAddChecks();
        // Ten kills is the total of Kills_1, which makes this award claimable.
        GameManager.settings.awardList.Single(a => a.uniqueId == "Kills_1").current = 10;

        gm.ShowAwardLayer();
        new HeadlessDriver(Engine).RunFrames(1);

        var rows = gm.currentAwardListItem;
        Assert.Equal(8, rows.Count);
        Assert.Equal(new Vector3(170, -205, 0), rows[4].Transform.LocalPosition); // k = 4: column 1 (120 + 50), row 1
        var special = rows.Single(r => r.GetComponent<AwardItem>()!.data!.uniqueId == "SpecialAvailable_0");
        Assert.Equal("1/1", special.Transform.Find("Total")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.False(special.Transform.Find("Lock")!.SceneObject.ActiveSelf);
        var kills = rows.Single(r => r.GetComponent<AwardItem>()!.data!.uniqueId == "Kills_1");
        var claim = kills.Transform.Find("Button")!.SceneObject;
        Assert.True(claim.ActiveSelf);
        // Items 0 and 3 both stand in column 0, in consecutive rows, and must get different
        // shades.
        Assert.Equal(new Color(0.27f, 0.27f, 0.27f, 1), rows[0].Transform.Find("Background")!.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(new Color(0.47f, 0.47f, 0.47f, 1), rows[3].Transform.Find("Background")!.SceneObject.GetComponent<Image>()!.Color);

        claim.GetComponent<Button>()!.OnClick.Invoke();

        // The starting 10 coins plus the 100 the award pays.
        Assert.Equal(110, GameManager.settings.coin);
        Assert.False(GameManager.settings.awardList.Single(a => a.uniqueId == "Kills_1").active);
        // Item 4 standing in column 1 of row 1 means three columns. The last of eight items, index
        // 7, is then in row 2, and the height is 2 × 165 plus one more 165, which is 495. Seven
        // items would give the same height, as index 6 is in row 2 too.
        Assert.Equal(new Vector2(0, 165 * 2 + 165), menu.Transform.Find("ScrollView/View/Viewport/Content")!.SceneObject.RectTransform!.SizeDelta);
    }
}

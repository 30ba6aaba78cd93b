using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Online.Houses;

/// <summary>
/// The house form ("World/HouseCreate"): founding a house (<see cref="isCreate"/>) or, for its owner, changing its
/// description and level range. The level drop-downs offer level numbers; their captions are what is sent.
/// </summary>
public class HouseCreate : Behaviour
{
    public Text? title;
    public Text? description;
    public Text? submitText;
    public InputField? fieldTitle;
    public InputField? fieldDescription;
    public Dropdown? fieldMinLevel;
    public Dropdown? fieldMaxLevel;
    public Button? submit;
    public bool isCreate = true;

    /// <summary>The form to found a house.</summary>
    public void SetCreate()
    {
        isCreate = true;
        title?.Content = "Create House";
        description?.Content = "Let's create a new world for you.";
        submitText?.Content = "Create";
        if (fieldTitle != null)
        {
            fieldTitle.ReadOnly = false;
            fieldTitle.Interactable = true;
        }

        ShowSubmitIcon();
    }

    /// <summary>The owner's form: the name stays as it is.</summary>
    public void SetEdit()
    {
        isCreate = false;
        if (fieldTitle != null)
        {
            fieldTitle.ReadOnly = true;
            fieldTitle.Interactable = false;
        }

        title?.Content = "Settings";
        description?.Content = "Set modifications to your house";
        submitText?.Content = "Update";
        ShowSubmitIcon();
    }

    /// <summary>The submit button: founds or updates the house with what the form holds.</summary>
    public void Click() => GM.GetGameManager()?.SubmitHouseForm(this);

    /// <summary>The caption of a level drop-down: the level chosen, as its text.</summary>
    public static string Caption(Dropdown? levels) =>
        levels == null || levels.Options.Count == 0 ? "" : levels.Options[Math.Clamp(levels.Value, 0, levels.Options.Count - 1)].Text;

    /// <summary>Chooses the option whose text is <paramref name="level"/>; the drop-down keeps its first option when none is.</summary>
    public static void Choose(Dropdown? levels, string level)
    {
        var index = HouseRules.GetIndexByName(levels?.Options.Select(o => o.Text).ToList(), level);
        levels?.SetValueWithoutNotify(Math.Max(index, 0));
    }

    private void ShowSubmitIcon()
    {
        Widgets.SetActive(Widgets.Child(SceneObject, "Valid/CreateHouse"), isCreate);
        Widgets.SetActive(Widgets.Child(SceneObject, "Valid/SaveHouse"), !isCreate);
    }
}

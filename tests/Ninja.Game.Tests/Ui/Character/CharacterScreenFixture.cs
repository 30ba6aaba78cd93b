using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.State;
using Ninja.Game.Ui.Character;

namespace Ninja.Game.Tests.Ui.Character;

/// <summary>The main scene with the first character tapped, and the paths and helpers of the character's screens.</summary>
public abstract class CharacterScreenFixture : MenuFixture
{
    protected const string Rows = "MainMenu/ScrollView/View/Viewport/Content/Placement/";
    protected const string View = "MainMenu/EquipmentView/";

    protected CharacterScreenFixture()
    {
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
    }

    protected CharacterProfile Hero => Record.profiles[0];

    /// <summary>Taps the first menu character (its details show).</summary>
    protected void PickHero() => Gm.MainMenuUserClick(0);

    /// <summary>An owned item of a kind, bought at a price, added to its owned list.</summary>
    protected ItemClass Own(equipmentType type, int boughtCoins = 0, int boughtRubies = 0, int attack = 10)
    {
        var item = new ItemClass
        {
            type = type,
            uniqueId = GameManager.GetUniqueId(),
            attack = attack,
            star = 2,
            valued = new Valued { coin = 20, ruby = 1 },
            boughtPrice = new Currency { coin = boughtCoins, ruby = boughtRubies },
        };
        var list = type switch
        {
            equipmentType.scarf => Record.currentScarfList,
            equipmentType.headband => Record.currentHeadBandList,
            equipmentType.special => Record.currentSpecialList,
            _ => Record.currentPrimaryWeaponList,
        };
        list.Add(item);
        return item;
    }

    protected Charms OwnCharmSet(int star = 3)
    {
        var set = new Charms { uniqueId = GameManager.GetUniqueId(), star = star, list = [new Charm { value = 2, type = charmTypes.poison }] };
        Record.currentCharms.Add(set);
        return set;
    }

    /// <summary>Opens an owned list from the equipment menu ("Primary", "Scarf", "Headband", "Special", "Charm").</summary>
    protected void OpenList(string slot)
    {
        ClickSliding("Character/Main/Equipments");
        ClickSliding("Character/Sub/" + slot);
    }

    /// <summary>Taps the k-th row of the open owned list (its view opens).</summary>
    protected void TapRow(int k) => Click(Rows + "Row" + k + "/Image (1)");

    protected bool Shown(string canvasPath) => Find(canvasPath) is { ActiveInHierarchy: true };

    protected bool Pressable(string canvasPath) =>
        Find(canvasPath)?.GetComponent<Button>() is { Interactable: true } button && button.SceneObject.ActiveInHierarchy;

    protected bool ViewOpen => Menu(CharacterPaths.EquipmentView)!.GetComponent<AnchoredSlide>()!.active;

    /// <summary>The rows of the open list, by name (rows being removed are no longer under the list).</summary>
    protected IReadOnlyList<string> RowNames() =>
        Menu(GameManager.ScrollPlacementPath)!.Transform.Children.Select(c => c.SceneObject.Name).ToList();
}

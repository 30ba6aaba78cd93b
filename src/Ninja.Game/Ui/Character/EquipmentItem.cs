using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Ui.Character;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// One row of an owned equipment list ("Equipment/EquipmentItem"): the item's picture ("Weapon"), its stars, level
/// and stats, and the markers of who wears it. A tap opens the equipment view on it, whose equip button then puts
/// the item on the character looked at.
/// </summary>
public class EquipmentItem : Behaviour
{
    /// <summary>Where the lists put the first column, and the distance between columns.</summary>
    public const float FirstX = 50;

    public const float Pitch = 115;

    public EquipmentInfo? info;
    public Text? stats;
    public Text? level;

    /// <summary>The grid row the entry is in (odd rows are dimmed).</summary>
    public int Index;

    /// <summary>Fills the row for an owned item of a list.</summary>
    public void Setup(EquipmentInfo entry, int index)
    {
        info = entry;
        Index = index;
        var item = entry.equipment;
        var picture = Widgets.Child(SceneObject, "Content/Weapon");
        if (item != null && picture != null)
        {
            Widgets.SetSprite(picture, item.GetSprite());
            Widgets.SetColor(picture, item.color);
            picture.Transform.LocalRotation = item.type == equipmentType.weapon ? -45 : 0;
        }

        if (Index % 2 == 1 && Widgets.Child(SceneObject, "Image (1)")?.GetComponent<Image>() is { } card)
        {
            card.Color = card.Color.WithAlpha(0.8f);
        }

        Refresh();
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Writes the item's stars, level and stats again (after an upgrade).</summary>
    public void Refresh()
    {
        if (info?.equipment is not { } item)
        {
            return;
        }

        CharacterKit.ShowStars(Widgets.Child(SceneObject, "Content/Stars"), "Star", item.GetStar(), GameManager.starColor, GameManager.starColorNone);
        level?.Content = "LV " + item.level.ToString(CultureInfo.InvariantCulture);
        stats?.Content = StatsText(item);
    }

    /// <summary>The two stat lines of a row: drain and attack, defence and luck, or agility and stamina.</summary>
    public static string StatsText(ItemClass item) => item.type switch
    {
        equipmentType.weapon or equipmentType.weaponBow => Invariant($"DRAIN {item.staminaCost}\nATK {item.GetTotalAttack()}"),
        equipmentType.headband => Invariant($"DEF {item.GetTotalDefense()}\nLUK {item.GetTotalLuck()}"),
        equipmentType.scarf => Invariant($"AGI {item.GetTotalAgility()}\nSTM {item.GetTotalStamina()}"),
        _ => "",
    };

    /// <summary>Shows the row's markers.</summary>
    public void Mark(EquipmentRowMarks marks)
    {
        Widgets.SetActive(Widgets.Child(SceneObject, "Content/Equipped"), marks.Equipped);
        Widgets.SetActive(Widgets.Child(SceneObject, "Content/EquippedOther"), marks.EquippedOther);
        Widgets.SetActive(Widgets.Child(SceneObject, "Content/CurrentlyEquipped"), marks.CurrentlyEquipped);
        var special = Widgets.Child(SceneObject, "Content/Special");
        Widgets.SetActive(special, marks.Special != null);
        Widgets.SetText(special, marks.Special ?? "");
        if (Widgets.Child(SceneObject, "Image (1)")?.GetComponent<Outline>() is { } rim)
        {
            rim.Enabled = marks.CurrentlyEquipped;
        }
    }

    /// <summary>The row tapped: the equipment view opens on its item, its equip button wired to this row.</summary>
    public void Clicked()
    {
        var gm = GM.GetGameManager();
        if (gm == null || info == null)
        {
            return;
        }

        if (gm.GuideAt(TutorialList.Step.FirstEquipmentBought))
        {
            gm.guided!.CharacterClickedEquipmentEquipmentItem();
        }

        Widgets.SetActive(Widgets.Child(gm.mainMenu, CharacterPaths.ViewButtons), true);
        gm.OpenEquipmentView(new EquipmentView(info));
        Widgets.OnClick(Widgets.Child(gm.mainMenu, CharacterPaths.ViewButtons + "/Equip"), ClickEquip);
    }

    /// <summary>Puts the row's item on the character looked at (a special in the slot being filled).</summary>
    public void ClickEquip()
    {
        var gm = GM.GetGameManager();
        var fighter = GameManager.currentCharacter;
        if (gm == null || info?.equipment is not { } item || fighter?.profile == null)
        {
            Debug.LogWarning("Equip: no item or no character to put it on.");
            return;
        }

        if (gm.EquipItem(item, fighter.profile, gm.specialEquipmentPosition))
        {
            fighter.EffectEquipmentUpdate();
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the row template.</summary>
    public static SceneObject Build(Engine engine)
    {
        var (root, card, content) = CharacterKit.Row(engine, "EquipmentItem", FirstX, Pitch);
        var rim = card.SceneObject.AddComponent<Outline>();
        rim.EffectColor = new Color(1, 0, 0, 1);
        rim.EffectDistance = new Vector2(2.5f, 2.5f);
        rim.Enabled = false;

        // From the top: the markers' strip, the picture, the stars, the level, the two stat lines.
        var h = CharacterKit.RowSize.Y / 2;
        UiKit.Picture(content, "Weapon", ArtPaths.SpecialDefault, new Vector2(0, h - 48), new Vector2(52, 52));
        UiKit.Stars(content, "Stars", "Star", new Vector2(0, h - 84), 13);
        var row = root.AddComponent<EquipmentItem>();
        row.level = UiKit.Label(content, "Level", "", new Vector2(0, h - 100), new Vector2(96, 16), UiStyle.SmallSize, color: UiStyle.Accent);
        row.stats = UiKit.Label(content, "Stats", "", new Vector2(0, h - 120), new Vector2(96, 26), UiStyle.TinySize, color: UiStyle.TextSoft);

        // Markers: who wears it, and which special slot it fills.
        var equipped = UiKit.Icon(content, "Equipped", IconPaths.Check, new Vector2(37, h - 12), new Vector2(16, 16), UiStyle.Success);
        equipped.SceneObject.SetActive(false);
        CharacterKit.Pill(content, "EquippedOther", "Other", new Vector2(0, h - 12), 46, UiStyle.ButtonQuiet);
        CharacterKit.Pill(content, "CurrentlyEquipped", "Worn", new Vector2(0, h - 12), 46, UiStyle.ButtonGo);
        var special = UiKit.Label(content, "Special", "", new Vector2(-38, h - 13), new Vector2(20, 22), UiStyle.HeadingSize - 4,
            color: UiStyle.Accent);
        var outline = special.SceneObject.AddComponent<Outline>();
        outline.EffectColor = Color.Black;
        outline.EffectDistance = new Vector2(1.5f, 1.5f);
        special.SceneObject.SetActive(false);

        card.SceneObject.GetComponent<Button>()!.OnClick.AddListener(row.Clicked);
        return root;
    }
}

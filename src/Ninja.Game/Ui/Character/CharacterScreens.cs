using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Ui.Character;

/// <summary>Builds the character's screens into the main menu: the details with the equipment slots and the radar, the slot lists, the equipment view and the charm screens.</summary>
public static class CharacterScreens
{
    /// <summary>Where the footers under the shared list sit: the list's right edge and the footer's middle height.</summary>
    public static readonly Vector2 FooterAt = new(-8, -180);

    public static readonly Vector2 FooterSize = new(360, 90);

    /// <summary>Registers the templates the character's screens instantiate.</summary>
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(CharacterPaths.DetailSlotTemplate, DetailsScreen.BuildSlot);
        store.RegisterTemplate(CharacterPaths.EquipmentItemTemplate, EquipmentItem.Build);
        store.RegisterTemplate(CharacterPaths.CharmEquipmentListTemplate, CharmEquipmentList.Build);
        store.RegisterTemplate(CharacterPaths.CharmListObjectTemplate, CharmListObject.Build);
        store.RegisterTemplate(CharacterPaths.CharmBadgeTemplate, CharmBadge.Build);
    }

    public static void Build(Transform mainMenu)
    {
        if (mainMenu.Find("Character") is not { } character || mainMenu.Find(CharacterPaths.CharmPanel) is not { } charms)
        {
            Debug.LogWarning("Character screens: the main menu has no \"Character\" or \"Charms\" layer.");
            return;
        }

        DetailsScreen.Build(character);
        BuildSpecialChooser(character);
        EquipmentViewScreen.Build(mainMenu);
        BuildCharmPanel(charms);

        // The charm panel's confirmation is a dialog over the equipment view.
        charms.SetAsLastSibling();
    }

    /// <summary>"Character/Special": under the special lists, the three slots to fill (locked ones with a lock).</summary>
    private static void BuildSpecialChooser(Transform character)
    {
        var chooser = UiKit.Pinned(character, "Special", new Vector2(1, 0.5f), FooterAt, FooterSize);
        Transform t = chooser;
        UiKit.Label(t, "Caption", "Special slot to fill", new Vector2(0, 30), new Vector2(340, 18), UiStyle.SmallSize, color: UiStyle.TextSoft,
            outline: true);
        Action<GameManager>[] open = [gm => gm.ShowCharacterSpecial(), gm => gm.ShowCharacterSpecial2(), gm => gm.ShowCharacterSpecial3()];
        for (var k = 1; k <= 3; k++)
        {
            var press = open[k - 1];
            var button = UiKit.Button(t, "Slot" + k, "Slot " + k, new Vector2(-120 + 120 * (k - 1), -6), new Vector2(112, 40), UiStyle.ButtonMenu,
                () => Press(t, press));
            var lockIcon = UiKit.Picture(button.Transform, "Lock", ArtPaths.UiLock, new Vector2(44, 12), new Vector2(18, 21));
            lockIcon.SceneObject.SetActive(false);
        }

        chooser.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The equipment view's charm panel ("Charms"): a hint and the way back under the list, and the confirmation
    /// ("Confirmation": a dialog over everything with its title, text, and the confirm and cancel buttons).
    /// </summary>
    private static void BuildCharmPanel(Transform charms)
    {
        var footer = UiKit.Pinned(charms, "Footer", new Vector2(1, 0.5f), FooterAt, FooterSize);
        UiKit.Label(footer, "Hint", "Tap a charm set to put it on this item, or take it off.", new Vector2(0, 26), new Vector2(350, 30),
            UiStyle.SmallSize, color: UiStyle.TextSoft, bold: false, outline: true);
        UiKit.Button(footer, "Close", "Done", new Vector2(0, -12), UiStyle.SmallButtonSize, UiStyle.ButtonQuiet, () => Press(footer, gm => gm.HideCharmLayer()),
            icon: IconPaths.Back);

        var confirmation = DefaultControls.CreateStretched(charms, "Confirmation");
        confirmation.SceneObject.AddComponent<Image>().Color = UiStyle.Dim;
        Transform t = confirmation;
        UiKit.Card(t, "Card", new Vector2(380, 200), Vector2.Zero);
        UiKit.Label(t, "Title", "", new Vector2(0, 66), new Vector2(340, 30), UiStyle.HeadingSize, color: UiStyle.Accent);
        UiKit.Label(t, "Description", "", new Vector2(0, 12), new Vector2(340, 70), UiStyle.BodySize - 1, bold: false);
        UiKit.Button(t, "Confirm", "OK", new Vector2(-80, -66), UiStyle.SmallButtonSize, UiStyle.ButtonGo,
            () => Press(t, gm => gm.AcceptEquipmentCharmConfirmation()), icon: IconPaths.Check);
        UiKit.Button(t, "Cancel", "Cancel", new Vector2(80, -66), UiStyle.SmallButtonSize, UiStyle.ButtonQuiet,
            () => Press(t, gm => gm.CancelCharmConfirmation()), icon: IconPaths.Close);
        confirmation.SceneObject.SetActive(false);
    }

    private static void Press(Transform anyInScene, Action<GameManager> press)
    {
        if (MenuDialogs.Controller(anyInScene) is { } gm)
        {
            press(gm);
        }
    }
}

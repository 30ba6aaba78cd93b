using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Match;
using Ninja.Game.Match.Panels;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// The in-battle item panel and the consumables: food restores life, drink restores stamina, an elixir revives a
/// fallen hero. The panel lists the owned food or drink as tap-to-arm, tap-to-confirm widgets; the decision maker
/// uses the same apply operations on its own.
/// </summary>
public partial class GameManager
{
    /// <summary>Widgets per row of the item list, and the list's grid pitch in canvas units.</summary>
    public const int ItemsPerRow = 3;

    public const float ItemColumnPitch = 70;
    public const float ItemRowPitch = 75;

    public EnumInGameInventorySelection InGameInventorySelection = EnumInGameInventorySelection.None;

    /// <summary>The item widgets listed now.</summary>
    public List<SceneObject> currentInGameListItem = new();

    /// <summary>The character panel the item panel points at.</summary>
    public CharacterDisplay? currentSelectedCharacterDisplayInventory;

    /// <summary>The heads-up display's item button: opens (or closes) the panel on the selected hero's food.</summary>
    public void ShowGameInventory()
    {
        ShowInGameItem(currentSelectedCharacterDisplayInventory);
        var items = ItemsLayer();
        items?.SetActive(!items.ActiveSelf);
    }

    /// <summary>Points the panel at a character panel and lists the food.</summary>
    public void ShowInGameItem(CharacterDisplay? display)
    {
        currentSelectedCharacterDisplayInventory = display;
        SetSelectedDisplayIcon(display);
        InGameItemInit(settings.currentFoodInventoryList);
        InGameInventorySelection = EnumInGameInventorySelection.Food;
        PlaceTabMarker(InGameItemsLayout.FoodTabPosition);
    }

    public void ShowInGameFoodSelection()
    {
        InGameInventorySelection = EnumInGameInventorySelection.Food;
        InGameItemInit(settings.currentFoodInventoryList);
        PlaceTabMarker(InGameItemsLayout.FoodTabPosition);
    }

    public void ShowInGameDrinkSelection()
    {
        InGameInventorySelection = EnumInGameInventorySelection.Drink;
        InGameItemInit(settings.currentDrinkInventoryList);
        PlaceTabMarker(InGameItemsLayout.DrinkTabPosition);
    }

    /// <summary>Lists the selected tab again (after an item was used).</summary>
    public void RefreshInGameInventoryDisplay()
    {
        switch (InGameInventorySelection)
        {
            case EnumInGameInventorySelection.Food:
                InGameItemInit(settings.currentFoodInventoryList);
                break;
            case EnumInGameInventorySelection.Drink:
                InGameItemInit(settings.currentDrinkInventoryList);
                break;
        }
    }

    /// <summary>
    /// Replaces the listed widgets with one per item, three to a row; the content is one row taller than the full
    /// rows, so an empty list still has the height of one row.
    /// </summary>
    public void InGameItemInit(List<CurrentInventoryItem>? list)
    {
        foreach (var widget in currentInGameListItem)
        {
            if (widget != null && !widget.IsDestroyed)
            {
                widget.Destroy();
            }
        }

        currentInGameListItem = new List<SceneObject>();
        var content = Widgets.Child(ItemsLayer(), InGameItemsLayout.ContentPath);
        var placement = Widgets.Child(content, "Placement");
        Widgets.SetSize(content, new Vector2(0, 100));
        var items = list ?? new List<CurrentInventoryItem>();
        for (var n = 0; n < items.Count; n++)
        {
            var widget = Resources.Instantiate(InGameItemsLayout.HolderPath);
            if (widget == null)
            {
                break;
            }

            widget.GetComponent<HolderClass>()?.Set(items[n]);
            if (placement != null)
            {
                widget.Transform.SetParent(placement.Transform, false);
            }

            widget.Transform.LocalPosition = new Vector3(110 + ItemColumnPitch * (n % ItemsPerRow), -ItemRowPitch * (n / ItemsPerRow), 0);
            currentInGameListItem.Add(widget);
        }

        Widgets.SetActive(Widgets.Child(ItemsLayer(), "ScrollView/" + InGameItemsLayout.EmptyName), items.Count == 0);
        var rows = items.Count / ItemsPerRow;
        Widgets.SetSize(content, new Vector2(0, ItemRowPitch * rows + ItemRowPitch));
        if (placement?.RectTransform is { } p)
        {
            p.AnchoredPosition = new Vector2(-180, (ItemRowPitch * rows - 25) / 2);
        }
    }

    /// <summary>Closes the panel (at every level start and when the heroes are all down).</summary>
    public void HideInGameItem()
    {
        ItemsLayer()?.SetActive(false);
        lastPickForInGameItem = -1;
        InGameInventorySelection = EnumInGameInventorySelection.None;
    }

    /// <summary>Moves the item pointer over a character panel's head; its height stays.</summary>
    public void SetSelectedDisplayIcon(CharacterDisplay? display)
    {
        var pointer = Widgets.Child(ItemsLayer(), "Pointer");
        if (display == null || display.IsDestroyed || pointer == null)
        {
            return;
        }

        var p = pointer.Transform.Position;
        pointer.Transform.Position = new Vector3(display.Transform.Position.X - Canvas.ScaleFor(Screen.width, Screen.height) * 30, p.Y, p.Z);
    }

    /// <summary>Shows the item preview below and left of a point of the display.</summary>
    public void DisplayInGameItemSelection(float x, float y, float z)
    {
        var show = Widgets.Child(mainDisplay ?? Widgets.Child(canvas, "MainDisplay"), "ItemShow");
        if (show == null)
        {
            return;
        }

        show.SetActive(true);
        show.Transform.Position = new Vector3(x - 105, y - 160, 0);
    }

    /// <summary>Food: the fighter regains its share of life. Refused for a fallen fighter (the item is kept).</summary>
    public void ApplyCurrentFood(CurrentInventoryItem? item, Player? player)
    {
        if (item?.stats == null || player == null || IsDown(player))
        {
            return;
        }

        var v = (int)MathF.Floor(player.GetStaticStats().maxHealth * item.stats.valuePercentage / 100f);
        player.AddHealth(v);
        player.InitReplenish(v);
        AfterConsumable(item, settings.currentFoodInventoryList, player);
    }

    /// <summary>
    /// Drink: the fighter regains its share of stamina (refused for a fallen fighter). Elixir: the first fallen hero
    /// comes back with its share of life; with nobody down the elixir is used up to no effect.
    /// </summary>
    public void ApplyCurrentDrink(CurrentInventoryItem? item, Player? player)
    {
        if (item?.stats == null || player == null)
        {
            return;
        }

        if (item.stats.type == equipmentType.elixer)
        {
            FirstFallenHero()?.Revive(item.stats);
        }
        else
        {
            if (IsDown(player))
            {
                return;
            }

            var v = (int)MathF.Floor(player.GetStaticStats().maxStamina * item.stats.valuePercentage / 100f);
            player.AddStamina(v);
            player.InitReplenish(v);
        }

        AfterConsumable(item, settings.currentDrinkInventoryList, player);
    }

    /// <summary>The first food of the record's food list.</summary>
    public CurrentInventoryItem? GetInventoryFood() => FirstOfKind(settings.currentFoodInventoryList, equipmentType.food);

    /// <summary>The first stamina drink of the record's drink list.</summary>
    public CurrentInventoryItem? GetInventoryStamina() => FirstOfKind(settings.currentDrinkInventoryList, equipmentType.drink);

    /// <summary>The first revive elixir of the record's drink list.</summary>
    public CurrentInventoryItem? GetInventoryRevive() => FirstOfKind(settings.currentDrinkInventoryList, equipmentType.elixer);

    /// <summary>Twenty bubbles rise from the selected panel's head (not in the main menu).</summary>
    public void RunCharacterDisplayEffect()
    {
        var display = currentSelectedCharacterDisplayInventory;
        if (gameStatus == gameStatusType.mainMenu || display == null || display.IsDestroyed)
        {
            return;
        }

        // The head's offset is in canvas units; the display's world space is screen pixels.
        var parent = display.Transform.Parent;
        var unit = display.Transform.LossyScale.Y;
        var at = display.Transform.Position;
        var pool = EffectPool.For(Ninja.Engine.Engine.Current);
        for (var i = 0; i < 20; i++)
        {
            var r = SRange(-50, 50);
            var s = SRange(-10, 10);
            var bubble = pool.Spawn(BubblePath, new Vector3(at.X + (-30 + r) * unit, at.Y + (70 + s) * unit, 0), parent);
            if (bubble == null)
            {
                return;
            }

            bubble.Transform.LocalScale /= SRange(4, 10);
        }
    }

    /// <summary>What every use of a consumable ends with: bubbles, the item gone, the list redrawn, the sound and sparkles.</summary>
    private void AfterConsumable(CurrentInventoryItem item, List<CurrentInventoryItem>? list, Player player)
    {
        battleLog.UsedItem(player, (int)(item.stats?.type ?? equipmentType.food));
        RunCharacterDisplayEffect();
        list?.Remove(item);
        RefreshInGameInventoryDisplay();
        CancelShopViewLayer();
        itemLayerOpened = false;
        SoundManager.EquipmentSet();
        player.EffectEquipmentUpdate();
    }

    private static bool IsDown(Player player) => player.dead || (player.profile?.currentLife ?? 0) < 1;

    private static Player? FirstFallenHero()
    {
        foreach (var obj in playerList)
        {
            if (obj != null && !obj.IsDestroyed && obj.GetComponent<Player>() is { profile.currentLife: <= 0 } hero)
            {
                return hero;
            }
        }

        return null;
    }

    private static CurrentInventoryItem? FirstOfKind(List<CurrentInventoryItem>? list, equipmentType kind)
    {
        if (list == null)
        {
            return null;
        }

        foreach (var item in list)
        {
            if (item.stats != null && item.stats.type == kind)
            {
                return item;
            }
        }

        return null;
    }

    private SceneObject? ItemsLayer() => Widgets.Child(mainDisplay ?? Widgets.Child(canvas, "MainDisplay"), "Items");

    private void PlaceTabMarker(Vector2 position) =>
        Widgets.Child(ItemsLayer(), "PointerSelection")?.Transform.LocalPosition = new Vector3(position, 0);
}

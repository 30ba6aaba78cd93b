using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.State;

namespace Ninja.Game.Match.Panels;

/// <summary>
/// One consumable in the in-battle item list ("CurrentInventory/Holder"): its icon and effect text. The first tap
/// arms it (shows its confirm button and hides every other one), the confirm uses it on the hero the camera follows.
/// </summary>
public class HolderClass : Behaviour
{
    public CurrentInventoryItem? item;
    public Text? display;
    public GameManager? gm;
    public SceneObject? verify;

    /// <summary>Shows an item: its sprite (or the kind's icon), its effect text, the confirm hidden.</summary>
    public void Set(CurrentInventoryItem entry)
    {
        item = entry;
        Bind();
        var image = Transform.Find("Image")?.SceneObject.GetComponent<Image>();
        if (image != null && entry.stats != null)
        {
            image.Sprite = entry.stats.GetSprite() ?? PanelArt.Get(PanelArt.ConsumableIcon(entry.stats.type));
        }

        display?.Content = entry.stats?.GetTextString(false) ?? "";
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>First tap: only this widget's confirm shows.</summary>
    public void Verify()
    {
        Bind();
        foreach (var widget in gm?.currentInGameListItem ?? [])
        {
            if (widget != null && !widget.IsDestroyed)
            {
                Widgets.Child(widget, "Verify")?.SetActive(false);
            }
        }

        verify?.SetActive(true);
    }

    /// <summary>The confirm: the followed hero eats or drinks the item; nothing while the camera follows nobody.</summary>
    public void Clicked()
    {
        Bind();
        var cam = gm?.camera;
        var fighter = cam?.player ?? cam?.target?.GetComponent<Player>();
        if (gm == null || item?.stats == null || fighter == null || fighter.IsDestroyed)
        {
            return;
        }

        var food = item.stats.type == equipmentType.food;
        if (food)
        {
            gm.ApplyCurrentFood(item, fighter);
        }
        else
        {
            gm.ApplyCurrentDrink(item, fighter);
        }

        // A refused item (a fallen hero cannot eat) stays listed, disarmed.
        var list = food ? GameManager.settings.currentFoodInventoryList : GameManager.settings.currentDrinkInventoryList;
        if (list != null && list.Contains(item))
        {
            verify?.SetActive(false);
            return;
        }

        SceneObject.Destroy();
    }

    protected override void Awake() => Bind();

    /// <summary>Wires the widget's own button (arm) and its confirm button (use) once.</summary>
    private void Bind()
    {
        gm ??= GM.GetGameManager();
        display ??= Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        if (verify != null)
        {
            return;
        }

        verify = Transform.Find("Verify")?.SceneObject;
        Widgets.OnClick(SceneObject, Verify);
        Widgets.OnClick(verify, Clicked);
        verify?.SetActive(false);
    }
}

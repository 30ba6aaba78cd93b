using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;

namespace Ninja.Game.Ui;

/// <summary>Marks a fighter standing in the main menu; a menu character rests with a slow breath.</summary>
public class CharacterMainMenu : Behaviour
{
    public Player? player;

    protected override void Awake()
    {
        player ??= GetComponent<Player>();
        if (player != null)
        {
            player.idleStandSpeed = 4;
            player.displayingInMenu = true;
        }
    }
}

/// <summary>
/// A headband shown in a UI image at its own size, placed so that the sprite's pivot sits on the image's pivot (the
/// headband art is drawn around its knot, not its middle).
/// </summary>
public class HeadUIContainer : Behaviour
{
    public Image? headBandObject;

    protected override void Start()
    {
        var image = headBandObject;
        if (image?.Sprite is not { } sprite || image.RectTransform is not { } rt)
        {
            return;
        }

        image.SetNativeSize();
        var size = rt.SizeDelta;
        var spritePivot = sprite.Pivot;
        var shift = size * (rt.Pivot - spritePivot);
        rt.AnchoredPosition += shift;
    }
}

/// <summary>
/// An on-screen control button ("Left", "Right", "Jump" or "Attack"): while it is held the controlled hero moves,
/// jumps or attacks every frame; on release a move stops.
/// </summary>
public class ButtonAction : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool down;
    public int count;
    public AI? hero;

    /// <summary>"Left", "Right", "Jump" or "Attack".</summary>
    public string direction = "Left";

    public void OnPointerDown(PointerEventData eventData) => down = true;

    public void OnPointerUp(PointerEventData eventData) => down = false;

    protected override void Update()
    {
        var p = hero?.player;
        if (p == null)
        {
            return;
        }

        if (down)
        {
            count++;
            switch (direction)
            {
                case "Left":
                    p.MoveLeft();
                    p.StopRight();
                    break;
                case "Right":
                    p.MoveRight();
                    break;
                case "Jump":
                    p.Jump(1);
                    break;
                case "Attack":
                    p.Attack();
                    break;
            }
        }
        else if (direction == "Left")
        {
            p.StopLeft();
        }
        else if (direction == "Right")
        {
            p.StopRight();
        }
    }
}

/// <summary>
/// The test pad of the main menu: four buttons that walk, jump and slide the first menu character, so a player can
/// try the moves outside a fight. Each flag is held by the controller's pad operations.
/// </summary>
public class ControlTest : Behaviour
{
    public bool BtnTop;
    public bool BtnRight;
    public bool BtnBottom;
    public bool BtnLeft;
    public Player? player;

    protected override void Update()
    {
        if (player == null || player.IsDestroyed)
        {
            return;
        }

        if (BtnTop)
        {
            player.Jump(1);
        }

        if (BtnLeft)
        {
            player.MoveLeft();
        }
        else if (BtnRight)
        {
            player.MoveRight();
        }
        else
        {
            player.StopLeft();
            player.StopRight();
        }

        if (BtnBottom)
        {
            player.StanceSlide();
        }
    }
}

/// <summary>A press anywhere this frame sends the hero left (facing back), clearing a right move.</summary>
public class LeftButton : Behaviour
{
    public Player? hero;

    protected override void Update()
    {
        if (hero != null && Input.GetMouseButtonDown(0))
        {
            hero.MoveLeft();
            hero.StopRight();
            hero.facingDirection = "back";
        }
    }
}

/// <summary>A press anywhere this frame starts a right move of the hero.</summary>
public class RightButton : Behaviour
{
    public Player? hero;

    protected override void Update()
    {
        if (hero != null && Input.GetMouseButtonDown(0))
        {
            hero.MoveRight();
        }
    }
}

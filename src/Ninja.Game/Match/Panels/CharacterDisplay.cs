using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Match.Panels;

/// <summary>
/// One hero's status panel on the battle display: head with headband, level, life and experience bars with their
/// numbers, the stamina ring, three special buttons with cool-down pies and lock texts, and the markers for low
/// stamina, out of stamina, injury, a pending level-up and death. It shows the hero at index <see cref="reference"/>
/// of the hero list and binds it lazily, again after every level re-spawn. Tapping the head makes the camera follow
/// the hero and points the item panel at it.
/// </summary>
public class CharacterDisplay : Behaviour
{
    /// <summary>The panel template.</summary>
    public const string TemplatePath = CharacterDisplayTemplate.Path;

    /// <summary>Width in world units of the fighter's head sprite when the art has none registered.</summary>
    public const float FighterHeadWidth = 1.4f;

    /// <summary>Stamina share at or below which the ring turns red and the spark shows.</summary>
    public const float LowStaminaShare = 0.4f;

    public int reference;
    public Vector3 vect;
    public bool toSet = true;
    public Player? player;
    public CharacterProfile? profile;
    public SceneObject? stamina;
    public SceneObject? levelUpIcon;
    public Text? healthText;
    public RectTransform? healthBar;
    public RectTransform? healthBarBackground;
    public SceneObject? lowStaminaEffect;
    public Text? xpText;
    public RectTransform? xpBar;
    public RectTransform? xpBarBackground;
    public Text? level;
    public Text? s1DisableText;
    public Text? s2DisableText;
    public Text? s3DisableText;
    public int startLevel;
    public Button? inventoryButton;
    public GameManager? gm;
    public Button? headButton;
    public Button? sp;
    public Button? sp2;
    public Button? sp3;
    public Image? staminaImage;
    public SceneObject? xed;
    public Image? headBand;
    public SceneObject? bandAid;
    public bool initialized;
    public bool isTemp;
    public bool alreadySetDisplay;
    public Image? Sp1Timer;
    public Image? Sp2Timer;
    public Image? Sp3Timer;

    /// <summary>No special buttons (a housemate's panel).</summary>
    public bool disableControl;

    private SceneObject? outOfStamina;
    private SceneObject? staminaShine;
    private Graphic? staminaBar;
    private CanvasGroup? group;

    /// <summary>Registers the panel template with everything it draws, and the item widget template.</summary>
    public static void Register(ResourceStore store) => GameManager.RegisterPanelAssets(store);

    /// <summary>Binds the panel to hero <paramref name="position"/> and places it at (x, y) on the display.</summary>
    public void Init(int position, float x, float y, bool temp)
    {
        reference = position;
        vect = new Vector3(x, y, 0);
        initialized = true;
        isTemp = temp;
    }

    /// <summary>Special button 1.</summary>
    public void SpClicked() => FireSpecial(1);

    public void Sp2Clicked() => FireSpecial(2);

    public void Sp3Clicked() => FireSpecial(3);

    /// <summary>The head: the camera follows this hero and the item panel points at this panel.</summary>
    public void CameraFollowClicked()
    {
        gm ??= GM.GetGameManager();
        if (gm == null)
        {
            return;
        }

        if (player != null && !player.IsDestroyed && gm.camera != null)
        {
            gm.camera.target = player.SceneObject;
            gm.camera.player = player;
        }

        gm.currentSelectedCharacterDisplayInventory = this;
        gm.SetSelectedDisplayIcon(this);
    }

    /// <summary>The hidden inventory button: does nothing.</summary>
    public void Clicked()
    {
    }

    protected override void Awake()
    {
        gm = GM.GetGameManager();
        var displays = Widgets.Child(gm?.mainDisplay, "Displays");
        if (displays != null)
        {
            Transform.SetParent(displays.Transform, false);
        }

        var inventory = Part("Inventory");
        inventoryButton = Widgets.EnsureButton(inventory);
        inventoryButton?.OnClick.AddListener(Clicked);
        inventory?.SetActive(false);

        headButton = Widgets.EnsureButton(Part("Head"));
        headButton?.OnClick.AddListener(CameraFollowClicked);

        level = Part("Level")?.GetComponent<Text>();
        levelUpIcon = Part("LevelUp");
        xed = Part("Xed");
        bandAid = Part("Head/Bandaid");
        bandAid?.SetActive(false);
        headBand = Part("Head/HeadBand")?.GetComponent<Image>();

        s1DisableText = LockText(1);
        s2DisableText = LockText(2);
        s3DisableText = LockText(3);
        sp = Part(CharacterDisplayTemplate.SpecialButton(1))?.GetComponent<Button>();
        sp2 = Part(CharacterDisplayTemplate.SpecialButton(2))?.GetComponent<Button>();
        sp3 = Part(CharacterDisplayTemplate.SpecialButton(3))?.GetComponent<Button>();

        Transform.LocalScale = Vector3.One;
        Sp1Timer = Part(CharacterDisplayTemplate.SpecialTimer(1))?.GetComponent<Image>();
        Sp2Timer = Part(CharacterDisplayTemplate.SpecialTimer(2))?.GetComponent<Image>();
        Sp3Timer = Part(CharacterDisplayTemplate.SpecialTimer(3))?.GetComponent<Image>();

        healthBar = Part("HealthBar")?.RectTransform;
        healthBarBackground = Part("HealthBarBackground")?.RectTransform;
        xpBar = Part("XpBar")?.RectTransform;
        xpBarBackground = Part("XpBarBackground")?.RectTransform;
        lowStaminaEffect = Part("LowStamina");
        staminaShine = Part("LowStamina/StaminaBarShine");
        staminaBar = Part("Bar")?.GetComponent<Graphic>();
        outOfStamina = Part("OutOfStamina");
        group = GetComponent<CanvasGroup>();
    }

    protected override void FixedUpdate()
    {
        if (!initialized || GameManager.playerList.Count == 0)
        {
            return;
        }

        if (toSet && Transform.LocalPosition != vect)
        {
            // Placed for the screen of the launch, then held at that distance from the bottom left corner.
            Transform.LocalPosition = vect;
            Widgets.Pin(SceneObject, Vector2.Zero);
            toSet = false;
        }

        if (player == null || player.IsDestroyed || player.SceneObject.IsDestroyed)
        {
            player = null;
            BindFighter();
            return;
        }

        ShowFighter(player);
    }

    /// <summary>Takes the hero at <see cref="reference"/>; dresses the head once; wires the special buttons.</summary>
    private void BindFighter()
    {
        var list = GameManager.playerList;
        if (reference < 0 || reference >= list.Count || list[reference] is not { IsDestroyed: false } obj
            || obj.GetComponent<Player>() is not { } fighter)
        {
            return;
        }

        player = fighter;
        if (group != null)
        {
            group.Alpha = 1;
            group.BlocksRaycasts = true;
        }

        var p = fighter.profile;
        if (p == null)
        {
            return;
        }

        if (!alreadySetDisplay)
        {
            SetHeadBand(fighter, p);
            alreadySetDisplay = true;
        }

        if (disableControl)
        {
            HideSpecials();
            return;
        }

        HideReachedLocks(p.level);
        SetSpecialButton(fighter, 1, p.currentSpecial, p.currentSpecialUniqueId, Sp1Timer, sp, SpClicked);
        SetSpecialButton(fighter, 2, p.currentSpecial2, p.currentSpecial2UniqueId, Sp2Timer, sp2, Sp2Clicked);
        SetSpecialButton(fighter, 3, p.currentSpecial3, p.currentSpecial3UniqueId, Sp3Timer, sp3, Sp3Clicked);
    }

    private void ShowFighter(Player fighter)
    {
        var p = fighter.profile;
        if (p == null)
        {
            return;
        }

        var stats = fighter.GetStaticStats();
        var life = p.currentLife;
        if (life < 1)
        {
            xed?.SetActive(true);
            Transform.LocalRotation = 0;
            SetText(healthText ??= Part("HealthText")?.GetComponent<Text>(), life, stats.maxHealth);
            if (healthBar != null)
            {
                healthBar.SizeDelta = new Vector2(0, healthBar.SizeDelta.Y);
            }

            return;
        }

        xed?.SetActive(false);
        Transform.LocalRotation = 0;
        if (fighter.initOutOfStamina)
        {
            outOfStamina?.SetActive(true);
            outOfStamina?.Transform.Rotate(-10);
        }
        else
        {
            outOfStamina?.SetActive(false);
        }

        stamina ??= Part("Image");
        staminaImage ??= stamina?.GetComponent<Image>();
        healthText ??= Part("HealthText")?.GetComponent<Text>();
        xpText ??= Part("XpText")?.GetComponent<Text>();

        SetCoolDown(Sp1Timer, p.Sp1Timer);
        SetCoolDown(Sp2Timer, p.Sp2Timer);
        SetCoolDown(Sp3Timer, p.Sp3Timer);

        SetText(healthText, life, stats.maxHealth);
        SetText(xpText, p.currentXP, stats.maxXP);
        SetBar(healthBar, healthBarBackground, life, stats.maxHealth);
        SetBar(xpBar, xpBarBackground, p.currentXP, stats.maxXP);

        var t = Time.time;
        ShowStamina(fighter.currentStamina / stats.maxStamina, t);

        if (life < stats.maxHealth * 0.5f)
        {
            Transform.LocalRotation = 1.5f * MathF.Sin(10 * t);
        }

        bandAid?.SetActive(life < stats.maxHealth * 0.9f);
        if (level != null)
        {
            level.Content = NumberTexts.Of(p.level);
        }

        var pending = p.tempCurrentLevel > 0 && p.tempCurrentLevel < p.level;
        levelUpIcon?.SetActive(pending);
        if (pending && levelUpIcon != null)
        {
            levelUpIcon.Transform.LocalRotation = 50 * MathF.Sin(5 * t);
        }
    }

    /// <summary>The ring's dark cover hides the spent share; at 40 % or less a red spark marks where the rest ends.</summary>
    private void ShowStamina(float share, float t)
    {
        if (staminaImage != null)
        {
            staminaImage.FillAmount = 1 - share;
        }

        var low = share <= LowStaminaShare;
        lowStaminaEffect?.SetActive(low);
        if (low && lowStaminaEffect != null)
        {
            lowStaminaEffect.Transform.LocalRotation = share * 360;
            staminaShine?.Transform.LocalRotation = 40 * MathF.Sin(10 * t);
        }

        var color = GameManager.Colors.TryGetValue(low ? GameColors.LowStamina : GameColors.HighStamina, out var c) ? c : Color.White;
        Widgets.SetColor(staminaShine, color);
        staminaBar?.Color = color;
    }

    private void FireSpecial(int k)
    {
        if (player != null && !player.IsDestroyed && player.CanSpecial(k))
        {
            switch (k)
            {
                case 1:
                    player.ActionSpecial();
                    break;
                case 2:
                    player.ActionSpecial2();
                    break;
                default:
                    player.ActionSpecial3();
                    break;
            }

            return;
        }

        SoundManager.CantAttack();
    }

    /// <summary>
    /// The equipped headband's sprite and pivot, in its colour, at its catalogue scale. The sprite is drawn for the
    /// fighter's head; it is sized here by how the panel's head compares with the fighter's head sprite, so the band
    /// sits on the panel's head as it does on the fighter's.
    /// </summary>
    private void SetHeadBand(Player fighter, CharacterProfile p)
    {
        if (headBand == null)
        {
            return;
        }

        // The owned instance counts, as for the statistics; the slot's own copy only when it is a headband.
        var owned = fighter.GetSettingItemClass(p.currentHeadbandUniqueId);
        var band = owned?.type == equipmentType.headband ? owned : p.currentHeadband?.type == equipmentType.headband ? p.currentHeadband : null;
        if (band == null)
        {
            return;
        }

        headBand.Color = band.color;
        var sprite = band.GetSprite();
        if (sprite == null || headBand.RectTransform is not { } rt)
        {
            return;
        }

        var index = fighter.setting == null ? 0 : fighter.GetRawEquipmentIndexFromUniqueId(p.currentHeadbandUniqueId, fighter.setting.currentHeadBandList);
        var scale = index >= 0 && index < GameManager.headBandList.Count ? GameManager.headBandList[index].scale : 1f;
        headBand.Sprite = sprite;
        rt.Pivot = sprite.Pivot;
        rt.SizeDelta = sprite.Size * PanelUnitsPerFighterUnit();
        rt.AnchoredPosition = Vector2.Zero;
        headBand.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Panel units per world unit of the fighter's head: the hood's width over the head sprite's width.</summary>
    private static float PanelUnitsPerFighterUnit()
    {
        var head = Ninja.Engine.Engine.HasCurrent && Ninja.Engine.Engine.Current.Resources.HasAsset(ArtPaths.Head)
            ? Resources.Load<Sprite>(ArtPaths.Head)
            : null;
        var width = head != null && head.Size.X > 0 ? head.Size.X : FighterHeadWidth;
        return CharacterDisplayTemplate.HoodWidth / width;
    }

    private void HideSpecials()
    {
        sp?.SceneObject.SetActive(false);
        sp2?.SceneObject.SetActive(false);
        sp3?.SceneObject.SetActive(false);
    }

    private void HideReachedLocks(int heroLevel)
    {
        Text?[] locks = [s1DisableText, s2DisableText, s3DisableText];
        for (var k = 0; k < locks.Length; k++)
        {
            if (k < GameManager.specialAvailable.Length && heroLevel >= GameManager.specialAvailable[k])
            {
                locks[k]?.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Wires special k: an empty slot leaves the button not interactable; otherwise one tap action, the special's
    /// icon, the faint backing and the cool-down pie. A broken special disables only its own button.
    /// </summary>
    private void SetSpecialButton(Player fighter, int k, ItemClass? slot, string? uniqueId, Image? timer, Button? button, Action action)
    {
        if (button == null)
        {
            return;
        }

        if (string.IsNullOrEmpty(uniqueId))
        {
            button.Interactable = false;
            return;
        }

        try
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(action);
            var item = slot ?? fighter.GetSettingItemClass(uniqueId);
            var icon = button.GetComponent<Image>();
            if (icon != null)
            {
                icon.Sprite = item?.GetSprite() ?? PanelArt.Get(PanelArt.SpecialFallback);
            }

            var backing = Part(CharacterDisplayTemplate.SpecialBackground(k));
            backing?.SetActive(true);
            Widgets.SetColor(backing, new Color(0, 0, 0, 0.1f));
            timer?.SceneObject.SetActive(true);
        }
        catch (Exception e)
        {
            Debug.LogWarning("Special button " + k + " disabled: " + e.Message);
            button.Interactable = false;
        }
    }

    private static void SetCoolDown(Image? timer, float ready) => timer?.FillAmount = 1 - ready;

    private static void SetText(Text? text, int value, int max) => Widgets.SetFraction(text, value, max);

    /// <summary>The fill's width is its share of the background's width (kept inside the frame), height from the background.</summary>
    private static void SetBar(RectTransform? bar, RectTransform? background, int value, int max)
    {
        if (bar == null || background == null)
        {
            return;
        }

        var share = max > 0 ? Math.Clamp(value / (float)max, 0f, 1f) : 0f;
        var size = background.Size;
        bar.SizeDelta = new Vector2(share * size.X, size.Y);
    }

    private Text? LockText(int k)
    {
        var text = Part(CharacterDisplayTemplate.SpecialLock(k))?.GetComponent<Text>();
        var unlock = k - 1 < GameManager.specialAvailable.Length ? GameManager.specialAvailable[k - 1] : 0;
        text?.Content = "<size=15>LV " + unlock.ToString(CultureInfo.InvariantCulture) + "</size>\nlocked\n";
        return text;
    }

    private SceneObject? Part(string path) => Transform.Find(path)?.SceneObject;
}

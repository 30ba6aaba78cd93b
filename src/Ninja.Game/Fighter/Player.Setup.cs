using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.State;
using Shadow = Ninja.Game.Fighter.Hits.Shadow;

namespace Ninja.Game.Fighter;

/// <summary>Creation-time set-up: parts, sounds, identity, draw order, collider, markers, equipment, statistics.</summary>
public partial class Player
{
    private bool partsFound;

    protected override void Awake() => FindParts();

    /// <summary>Looks up the template's parts by child path (again only when the first look found none).</summary>
    public void FindParts()
    {
        if (partsFound)
        {
            return;
        }

        var t = Transform;
        displayContainer = Obj("Display");
        displayContainerCanvas = Obj("Display/Canvas");
        canvasLifebar = Obj("Display/CanvasBars/Life");
        hitBox = Obj("Detectors/HitBox");
        slashHitObject = Obj("Detectors/SlashHit");
        immediateSight = Obj("Detectors/ImmediateSight");
        detectorTop = Obj("Detectors/Top")?.GetComponent<Detector>();
        detectorBottom = Obj("Detectors/Bottom")?.GetComponent<Detector>();
        detectorRight = Obj("Detectors/Right")?.GetComponent<Detector>();
        detectorLeft = Obj("Detectors/Left")?.GetComponent<Detector>();
        container = t.Find("Container");
        topContainer = t.Find("Container/Top");
        top = topContainer;
        bodyContainer = t.Find("Container/Top/Body");
        body = Sprite("Container/Top/Body/BodySprite");
        bodyBandAid = Sprite("Container/Top/Body/Bandaid");
        bodyBandAid2 = Sprite("Container/Top/Body/Bandaid2");
        headContainer = t.Find("Container/Top/Head");
        head = Sprite("Container/Top/Head/HeadContainer/head");
        headShine = Sprite("Container/Top/Head/HeadContainer/shine");
        headBandAid = Sprite("Container/Top/Head/Bandaid");
        eyesContainer = t.Find("Container/Top/Head/EyesContainer");
        eyes = Sprite("Container/Top/Head/EyesContainer/eyes");
        eyePupil = Sprite("Container/Top/Head/EyesContainer/pupil");
        eyesInner = Sprite("Container/Top/Head/HeadContainer/innereye");
        scarfContainer = t.Find("Container/Top/Head/Scarf");
        scarf = Sprite("Container/Top/Head/Scarf/scarfSprite");
        headBand = Sprite("Container/Top/Head/HeadBandContainer/headBandSprite");
        leftArmContainer = t.Find("Container/Top/Arms/LeftArm");
        rightArmContainer = t.Find("Container/Top/Arms/RightArm");
        leftArm = Sprite("Container/Top/Arms/LeftArm/Container/arm");
        rightArm = Sprite("Container/Top/Arms/RightArm/Container/arm");
        weapon = Sprite("Container/Top/Arms/LeftArm/Container/Weapon/obj");
        weaponBow = Sprite("Container/Top/Arms/LeftArm/Container/Weapon/bow");
        bottomContainer = t.Find("Container/Bottom");
        leftLegContainer = t.Find("Container/Bottom/LeftLeg");
        rightLegContainer = t.Find("Container/Bottom/RightLeg");
        leftLeg = Sprite("Container/Bottom/LeftLeg/leg");
        rightLeg = Sprite("Container/Bottom/RightLeg/leg");
        runningContainer = t.Find("Container/Bottom/Running");
        swLeg1 = Sprite("Container/Bottom/Running/leg1");
        swLeg2 = Sprite("Container/Bottom/Running/leg2");
        swLeg3 = Sprite("Container/Bottom/Running/leg3");
        swLeg4 = Sprite("Container/Bottom/Running/leg4");
        sw1 = Sprite("Container/Bottom/Running/s1");
        sw2 = Sprite("Container/Bottom/Running/s2");
        sw3 = Sprite("Container/Bottom/Running/s3");
        blackBlur = Sprite("Container/Bottom/Running/blackBlur");
        rigid = GetComponent<Rigidbody2D>();
        bodyCollider = GetComponent<BoxCollider2D>();
        partsFound = container != null;
        FindMarks();

        SceneObject? Obj(string path) => t.Find(path)?.SceneObject;

        SpriteRenderer? Sprite(string path) => t.Find(path)?.SceneObject.GetComponent<SpriteRenderer>();
    }

    /// <summary>The one-time set-up when the fighter object starts (after the match gave it profile, layer and group).</summary>
    private void SetUpOnCreation()
    {
        // 1. Random offsets that keep fighters from moving in lockstep.
        targetDisplayRotation = GameManager.Random(0, 3);
        leftArmRandom[0] = GameManager.SRange(3, 4);
        leftArmRandom[1] = GameManager.SRange(3, 6);

        // 2. The stars effect over the head, attached (it hides itself).
        seeingStarsGo = SpawnEffect(FighterEffectPaths.SeeingStars, Transform.Position + new Vector3(0, 1, 0));
        seeingStarsGo?.Transform.SetParent(Transform, true);

        // 3. Target line offset, controller, kind of decision maker.
        targetLineYOffset = GameManager.Random(-5, 4) / 5f;
        gm = GM.GetGameManager();
        isHero = GetComponent<Hero>() != null;

        // 4. Sound sources.
        slashAudio = AddSound(FighterSoundPaths.Slash, false, 1f);
        slashHitAudio = AddSound(FighterSoundPaths.SlashHit, false, 1f);
        audioRunning = AddSound(FighterSoundPaths.Running, true, 0.04f);
        koedAudio = AddSound(FighterSoundPaths.KnockOut, false, 1f);
        deltaTimeOffset = GameManager.Random(1, 4);

        // 5. Parts; the helper boxes are invisible; the name waits to be shown.
        FindParts();
        HideSprite(hitBox);
        HideSprite(slashHitObject);
        HideSprite(immediateSight);
        displayContainerCanvas?.SetActive(false);
        Transform.Find("Display/Canvas/Name")?.SceneObject.SetActive(false);
        if (gm != null && gm.gameStatus == gameStatusType.mainMenu)
        {
            canvasLifebar?.SetActive(false);
        }

        // 6. The melee attack's identity.
        var identity = slashHitObject?.GetComponent<AttackIdentifier>();
        identity?.identifier = "player_" + GameManager.playerCount;
        GameManager.playerCount++;

        // 7. Rest positions, body, drop shadow.
        if (top != null)
        {
            currentTop = top.Position;
            topOffset = top.LocalPosition;
        }

        rigid = GetComponent<Rigidbody2D>();
        shadow = SceneObject.AddComponent<Shadow>();
        shadow.target = SceneObject;
        shadow.layerPosition = layerPosition;

        // Room for the effects that follow the fighter (a level-up puts some two dozen under it at once).
        Transform.ReserveChildren(Transform.ChildCount + FighterTuning.EffectsOnFighter);

        // 8. Draw order.
        SetLayer();

        // 9. Gravity and physics layer.
        GravityScale = rigid?.GravityScale ?? 0;
        SceneObject.Layer = GamePhysics.FighterLayer;

        // 10. Depth band: the collider sits lower or higher against the sprites.
        AdjustColliderToLayer();

        // 11. Heroes carry a marker over their target (parked off screen).
        if (isHero)
        {
            targetDisplay = SpawnEffect(FighterEffectPaths.EnemyTargetDisplay, new Vector3(100, 100, 1));
        }

        // 12. The target line, invisible until there is a target.
        targetLine = SpawnEffect(FighterEffectPaths.TargetLine, Transform.Position);
        var lineSprite = targetLine?.GetComponentInChildren<SpriteRenderer>(true);
        lineSprite?.Color = lineSprite.Color.WithAlpha(0);

        // 13. Dress, fill empty slots, cache the statistics.
        LoadSprites();
        DefaultLoadEquipment();
        RefreshStaticStats(false);
        HasInitialized = true;
        AlreadyDeadAtLoad = profile != null && profile.currentLife < 1;

        // 14. Enemies can be tapped to become the hero's target; heroes show a running combo.
        if (!isHero)
        {
            ConnectTapToTarget();
            Transform.Find("Display/Canvas/Icon")?.SceneObject.SetActive(false);
            return;
        }

        if (gm != null && gm.IsInBattle() && profile != null && profile.comboCounter >= GameManager.MIN_COMBO_SHOW)
        {
            InitComboEffect();
            PushComboCount();
        }
    }

    /// <summary>
    /// Gives the puppet's sprites consecutive sorting orders from the shared counter, back to front, in the
    /// fighter's sorting layer.
    /// </summary>
    public void SetLayer()
    {
        Layer(sw1);
        Layer(body);
        Layer(leftLeg);
        Layer(rightLeg);
        Layer(rightArm);
        Layer(leftArm);
        Layer(weapon);
        Layer(head);
        Layer(eyesInner);
        Layer(swLeg1);
        Layer(swLeg2);
        Layer(swLeg3);
        Layer(swLeg4);
        Layer(blackBlur);
        Layer(sw2);
        Layer(sw3);
        Layer(eyes);
        Layer(Child(eyes, "Eye-Eye"));
        Layer(Child(eyes, "Eye-Eye2"));
        Layer(eyePupil);
        Layer(Child(eyePupil, "Eye-Pupil"));
        Layer(Child(eyePupil, "Eye-Pupil2"));
        Layer(weaponBow);
        Layer(scarf);
        Layer(headBand);
        Layer(headBandAid);
        Layer(bodyBandAid);
        Layer(bodyBandAid2);
        Layer(headShine);
        Layer(seeingStarsGo?.Transform.Find("blackStar")?.SceneObject.GetComponent<SpriteRenderer>());
        lastSortNumber = GameManager.spriteLayerCounter;
        LayerMarks();
        runningStanceSortOrder = GameManager.spriteLayerCounter;

        void Layer(SpriteRenderer? r)
        {
            GameManager.spriteLayerCounter++;
            if (r != null)
            {
                r.SortingOrder = GameManager.spriteLayerCounter;
                r.SortingLayerName = layerPosition;
            }
        }

        static SpriteRenderer? Child(SpriteRenderer? parent, string name) =>
            parent?.Transform.Find(name)?.SceneObject.GetComponent<SpriteRenderer>();
    }

    /// <summary>Fighters in the near and far depth bands stand a little lower or higher on the platform.</summary>
    private void AdjustColliderToLayer()
    {
        if (bodyCollider == null)
        {
            return;
        }

        switch (layerPosition)
        {
            case "CharFront":
                bodyCollider.Offset = new Vector2(0, 0.27f);
                break;
            case "CharBack":
                bodyCollider.Offset = new Vector2(0, -0.05f);
                bodyCollider.Size = new Vector2(0.99f, 2.71f);
                detectorBottom?.Transform.LocalPosition = new Vector3(0.02f, -1.38f, 0);
                break;
        }
    }

    private AudioSource AddSound(string path, bool loop, float volume)
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.Clip = Engine.Resources.Load<AudioClip>(path);
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    private static void HideSprite(SceneObject? obj)
    {
        var r = obj?.GetComponent<SpriteRenderer>();
        r?.Enabled = false;
    }

    // ---- Look ----------------------------------------------------------------------------------------------

    /// <summary>Shows the name over the fighter; tries again a second later while the canvas is not found yet.</summary>
    public void ShowDisplayName()
    {
        FindParts();
        if (displayContainerCanvas == null)
        {
            Invoke(nameof(ShowDisplayName), 1f);
            return;
        }

        displayContainerCanvas.SetActive(true);
        Transform.Find("Display/Canvas/Name")?.SceneObject.SetActive(true);
    }

    /// <summary>Writes the name shown over the fighter.</summary>
    public void SetDisplayName(string name)
    {
        var nameObject = Transform.Find("Display/Canvas/Name")?.SceneObject;
        var text = nameObject?.GetComponent<Text>();
        text?.Content = name;
    }

    /// <summary>Gives the body the sprite stored at a resource path.</summary>
    public void SwapBody(string path)
    {
        var sprite = Engine.Resources.Load<Sprite>(path);
        if (body != null && sprite != null)
        {
            body.Sprite = sprite;
        }
    }

    /// <summary>Gives the headband the sprite stored at a resource path.</summary>
    public void SwapHeadband(string path)
    {
        var sprite = Engine.Resources.Load<Sprite>(path);
        if (headBand != null && sprite != null)
        {
            headBand.Sprite = sprite;
        }
    }

    /// <summary>Tints the suit: head, body, arms, legs, the running legs and their blur.</summary>
    public void SetSuitColor(float r, float g, float b, float a)
    {
        FindParts();
        var c = new Color(r, g, b, a);
        foreach (var part in new[] { head, body, leftArm, rightArm, leftLeg, rightLeg, swLeg1, swLeg2, swLeg3, swLeg4, blackBlur })
        {
            part?.Color = c;
        }
    }

    // ---- Hero and enemy specialisations (called by their decision makers at creation) ---------------------

    /// <summary>A hero fights the match's enemy list, shows its name canvas and wears black.</summary>
    public void SetUpAsHero()
    {
        enemyPlayerList = GameManager.enemyPlayerList;
        FindParts();
        displayContainerCanvas?.SetActive(true);
        SetSuitColor(0, 0, 0, 1);
    }

    /// <summary>An enemy ninja fights the heroes; a regular enemy gets the grey suit and a coloured headband.</summary>
    public void SetUpAsEnemy(bool regularEnemy)
    {
        enemyPlayerList = GameManager.playerList;
        if (regularEnemy)
        {
            SetRegularEnemy();
        }
    }

    /// <summary>The generated enemy's look: white body and headband sprites, no scarf, grey suit, headband by type.</summary>
    public void SetRegularEnemy()
    {
        FindParts();
        SwapBody(FighterSpritePaths.RegularEnemyBody);
        SwapHeadband(FighterSpritePaths.RegularEnemyHeadband);
        scarfContainer?.SceneObject.SetActive(false);
        var suit = GameManager.regularEnemyColorList.Count > 0 ? GameManager.regularEnemyColorList[0] : new Color(0.2f, 0.2f, 0.2f, 1);
        SetSuitColor(suit.r, suit.g, suit.b, suit.a);
        var type = profile?.regularEnemyType ?? RegularEnemyTypes.One;
        if (headBand != null && GameManager.regularEnemyHeadBandColorList.TryGetValue(type, out var band))
        {
            headBand.Color = band;
        }
    }

    /// <summary>An enemy starts its first fixed step at full health and stamina.</summary>
    public void FillEnemyResources()
    {
        if (profile == null)
        {
            return;
        }

        profile.currentLife = Stats.maxHealth;
        StaminaMaxReset();
    }
}

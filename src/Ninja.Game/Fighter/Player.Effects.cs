using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Match;

namespace Ninja.Game.Fighter;

/// <summary>The effects a fighter shows: trails, sparkles, level-up, floating texts, hit-flash keepers.</summary>
public partial class Player
{
    /// <summary>An effect from the pool at a world position (null when its template is not registered).</summary>
    private SceneObject? SpawnEffect(string path, Vector3 position, Transform? parent = null) =>
        EffectPool.For(Engine).Spawn(path, position, parent);

    /// <summary>Puts every sprite of an effect into a sorting layer, optionally at a sorting order.</summary>
    private static void SetEffectLayer(SceneObject? effect, string layer, int? order)
    {
        if (effect == null)
        {
            return;
        }

        SetLayerRecursive(effect.Transform, layer, order);

        static void SetLayerRecursive(Transform t, string layer, int? order)
        {
            var r = t.SceneObject.GetComponent<SpriteRenderer>();
            if (r != null)
            {
                r.SortingLayerName = layer;
                if (order.HasValue)
                {
                    r.SortingOrder = order.Value;
                }
            }

            for (var i = 0; i < t.ChildCount; i++)
            {
                SetLayerRecursive(t.GetChild(i), layer, order);
            }
        }
    }

    /// <summary>One puff of a dash trail near the fighter, a little behind the puppet.</summary>
    private void SpawnTrail(float startScale, Color tint, Sprite? look = null)
    {
        var p = Transform.Position;
        var dx = GameManager.Random(-10, 9) / 10f;
        var dy = GameManager.Random(-10, 9) / 10f;
        var puff = SpawnEffect(FighterEffectPaths.Flame, new Vector3(p.X + dx, p.Y + dy, 1));
        if (puff == null)
        {
            return;
        }

        var flame = puff.GetComponent<Flame>();
        flame?.scaleStart = startScale;
        var image = puff.Transform.Find("Image")?.SceneObject.GetComponent<SpriteRenderer>();
        if (image != null)
        {
            if (look != null)
            {
                image.Sprite = look;
            }

            image.Color = tint;
            image.SortingLayerName = layerPosition;
            image.SortingOrder = lastSortNumber - 31;
        }
    }

    /// <summary>A floating text over the fighter (raised by 1.5), from the effect pool.</summary>
    private void ShowFloatingText(string path, string text) => ShowHitText(path, text);

    /// <summary>Kept for recolouring one sparkle at a time.</summary>
    private readonly List<SpriteRenderer> sparkleRenderers = new(8);

    /// <summary>Sparkles around the fighter, attached to it, in its layer; the later ones drawn over the puppet.</summary>
    private void Sparkles(int count, int spreadTimesFive, int frontFrom, bool whiteAtRandom)
    {
        var p = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var dx = GameManager.Random(-spreadTimesFive, spreadTimesFive - 1) / 5f;
            var sparkle = SpawnEffect(FighterEffectPaths.LevelUpSparkle, new Vector3(p.X + dx, p.Y - 1, p.Z), Transform);
            if (sparkle == null)
            {
                continue;
            }

            SetEffectLayer(sparkle, layerPosition, i >= frontFrom ? lastSortNumber + 2 : null);
            if (whiteAtRandom && GameManager.Random(0, 1) == 1)
            {
                sparkle.GetComponentsInChildren(sparkleRenderers);
                foreach (var r in sparkleRenderers)
                {
                    r.Color = Color.White;
                }

                sparkleRenderers.Clear();
            }
        }
    }

    /// <summary>After eating, drinking or equipping: the equip sound and ten sparkles.</summary>
    public void EffectEquipmentUpdate()
    {
        SoundManager.EquipmentSet();
        Sparkles(10, 5, 6, false);
    }

    /// <summary>The level-up show: sound, burst, banner over the head, twenty sparkles, a glow.</summary>
    private void LevelUpEffect()
    {
        SoundManager.PlayLevelUp();
        var p = Transform.Position;
        var burst = SpawnEffect(FighterEffectPaths.LevelUpAnimation, p, Transform);
        burst?.Transform.LocalPosition = new Vector3(0, 0, 1);
        var banner = SpawnEffect(FighterEffectPaths.LevelUpOnUser, p, Transform);
        var bannerCanvas = banner?.Transform.Find("Canvas");
        if (bannerCanvas != null)
        {
            bannerCanvas.LocalPosition = new Vector3(0, 1.92f, bannerCanvas.LocalPosition.Z);
            SetEffectLayer(bannerCanvas.SceneObject, "Display", null);
        }

        Sparkles(20, 10, 11, true);
        SpawnEffect(FighterEffectPaths.LevelUpBlur, p + new Vector3(0, 1.5f, 0), Transform);
    }

    /// <summary>Refreshes the character details panel after a health regain; the game has no such panel to refresh.</summary>
    partial void RefreshCharacterDetails();

    /// <summary>One flash keeper for every sprite of the template's flash list.</summary>
    private void CreateHitFlashKeepers()
    {
        hitEffectObjectKeepers.Clear();
        foreach (var sprite in hitEffectObjectKeeperList)
        {
            if (sprite?.Sprite != null)
            {
                hitEffectObjectKeepers.Add(new HitEffectObjectKeeper { obj = sprite, original = sprite.Color });
            }
        }
    }
}

/*
 * Builds the scene objects for grave stones, result-screen gifts and combo counters in code, each
 * from a method that takes the engine and returns the root of a new object tree. Register stores
 * these methods in the resource store under path keys, and later instantiation goes by the same
 * keys, so it has to run first. Each root carries the behaviour that drives it, and child names
 * matter because behaviours look their parts up by name.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Match.Layers;
using Ninja.Game.Match.Panels;
using Ninja.Game.Ui;

namespace Ninja.Game.Match;

using Engine = Ninja.Engine.Engine;

/// <summary>The stored templates the match instantiates: tomb stone, result-screen gift, combo counter.</summary>
public static class MatchTemplates
{
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(GraveStone.TemplatePath, Tomb);
        store.RegisterTemplate(GameManager.GiftTemplate, Gift);
        store.RegisterTemplate(FighterEffectPaths.ComboDisplay, Combo);
        // The panel may already be in the store, so it is registered only when its key is absent;
        // the three above are registered on every call.
        if (!store.HasTemplate(CharacterDisplay.TemplatePath))
        {
            CharacterDisplay.Register(store);
        }
    }

    /// <summary>A grey stone with grass at its foot and a crack; a trigger box so it rests where it was put.</summary>
    private static SceneObject Tomb(Engine e)
    {
        var root = new SceneObject(e, "GraveStone");
        var image = new SceneObject(e, "Image", root.Transform);
        var r = image.AddComponent<SpriteRenderer>();
        r.Sprite = e.Resources.Load<Sprite>(MatchArt.Tomb);
        image.Transform.LocalPosition = new Vector3(0, -1.1f, 0);
        var grassColor = new Color(0.12f, 0.2f, 0.16f, 1);
        // Three blades from one block sprite, narrowed by scale and tinted; their x offsets spread
        // them unevenly across the foot, from -0.3 to 0.35.
        foreach (var (name, x) in new[] { ("Grass", -0.3f), ("Grass2", 0.05f), ("Grass3", 0.35f) })
        {
            var g = new SceneObject(e, name, root.Transform);
            g.Transform.LocalPosition = new Vector3(x, -1.08f, 0);
            g.Transform.LocalScale = new Vector3(0.12f, 0.18f, 1);
            var gr = g.AddComponent<SpriteRenderer>();
            gr.Sprite = e.Resources.Load<Sprite>(MatchArt.Block);
            gr.Color = grassColor;
            gr.SortingOrder = 3;
        }

        var crack = new SceneObject(e, "Crack", root.Transform);
        crack.Transform.LocalPosition = new Vector3(0, -1.16f, 0);
        // The grass's block sprite again, flattened to a thin dark strip 0.06 below the stone's
        // position.
        crack.Transform.LocalScale = new Vector3(0.9f, 0.05f, 1);
        var cr = crack.AddComponent<SpriteRenderer>();
        cr.Sprite = e.Resources.Load<Sprite>(MatchArt.Block);
        cr.Color = new Color(0.08f, 0.06f, 0.1f, 0.8f);
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 0.9f);
        box.IsTrigger = true;
        root.AddComponent<GraveStone>();
        return root;
    }

    /// <summary>One gift on the result screen: a 100-unit square with its icon in the child "Image".</summary>
    private static SceneObject Gift(Engine e)
    {
        var root = new SceneObject(e, "Gift", null, rectTransform: true);
        root.RectTransform!.SizeDelta = new Vector2(100, 100);
        // Gift.Begin finds this child by the name "Image"; Reveal then swaps the disc for the
        // icon's sprite, or tints the disc when that sprite can't be loaded.
        var image = DefaultControls.CreateImage(root.Transform, "Image", new Vector2(56, 56), Color.White, e.Resources.Load<Sprite>(MatchArt.Disc));
        image.RaycastTarget = false;
        // As a type argument, Gift means the behaviour class, not this method of the same name.
        root.AddComponent<Gift>();
        return root;
    }

    /// <summary>The combo counter: a big bold number with a small caption.</summary>
    private static SceneObject Combo(Engine e)
    {
        var root = new SceneObject(e, "Combo", null, rectTransform: true);
        root.RectTransform!.SizeDelta = new Vector2(120, 50);
        var text = DefaultControls.CreateText(root.Transform, "Text", "0", new Vector2(80, 44), 30, TextAnchor.MiddleCenter);
        text.Color = UiStyle.Accent;
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        var caption = DefaultControls.CreateText(root.Transform, "Caption", "COMBO", new Vector2(80, 16), 11, TextAnchor.MiddleCenter);
        caption.Color = UiStyle.Text;
        // Moved 24 units down so the caption sits under the number, which keeps its default
        // position.
        caption.RectTransform!.AnchoredPosition = new Vector2(0, -24);
        caption.RaycastTarget = false;
        root.AddComponent<EffectComboDisplay>();
        return root;
    }
}

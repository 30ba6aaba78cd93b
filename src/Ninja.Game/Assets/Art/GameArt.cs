using Ninja.Engine;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// Every sprite the game draws, built by code from its recipe on first load. <see cref="Register"/> puts a lazy
/// builder for each path into a resource store; <see cref="Build"/> makes a fresh sprite (tests, tools).
/// </summary>
public static partial class GameArt
{
    /// <summary>
    /// Workers for the equipment drawn behind the menu: few, so that their scratch canvases stay small beside the
    /// shown screen; the forty-odd pieces take well under a second on them.
    /// </summary>
    public const int EquipmentWorkers = 2;

    private const int BackdropGroup = 0;
    private const int MenuGroup = 1;
    private const int EquipmentGroup = 2;

    private static readonly Lazy<ArtCatalog> Recipes = new(BuildCatalog);
    private static AssetPreparation background = AssetPreparation.None;

    /// <summary>Every registered sprite path, in a stable order (parts, items, effects, stage, menus).</summary>
    public static IReadOnlyList<string> AllPaths => Recipes.Value.Order;

    public static bool Has(string path) => Recipes.Value.Builders.ContainsKey(path);

    /// <summary>Draws the sprite at a path; throws for a path with no recipe.</summary>
    public static Sprite Build(string path)
    {
        if (!Recipes.Value.Builders.TryGetValue(path, out var build))
        {
            throw new ArgumentException($"No sprite recipe for \"{path}\".", nameof(path));
        }

        return build();
    }

    /// <summary>Registers a lazy builder for every sprite path; each sprite is drawn the first time it is loaded.</summary>
    public static void Register(ResourceStore store)
    {
        foreach (var path in AllPaths)
        {
            var p = path;
            store.RegisterAsset<Sprite>(p, () => Build(p));
        }
    }

    /// <summary>
    /// Draws every sprite now, spread over the processor's cores (recipes share nothing), keyed by path.
    /// </summary>
    public static IReadOnlyDictionary<string, Sprite> BuildAll()
    {
        var paths = AllPaths;
        var built = new Sprite[paths.Count];
        Parallel.For(0, paths.Count, i => built[i] = Build(paths[i]));
        var result = new Dictionary<string, Sprite>(paths.Count, StringComparer.Ordinal);
        for (var i = 0; i < paths.Count; i++)
        {
            result[paths[i]] = built[i];
        }

        return result;
    }

    /// <summary>
    /// Registers every sprite path and starts drawing them on worker threads: first the ones the main menu and the
    /// loading of a level show (the stage's backdrop, which the menu asks for first, ahead), on all spare cores, then
    /// the equipment (shown by the shop, the character screens and the fights) on <see cref="EquipmentWorkers"/>,
    /// behind the menu. A load of a sprite not made yet makes it (or waits for the worker making it).
    /// <paramref name="cached"/> gives a sprite kept from an earlier run, or null to draw it; <paramref name="allMade"/>
    /// gets every sprite made, on a worker, once they all are, in the groups they were made in: the backdrop, the
    /// rest the menu shows, the equipment.
    /// </summary>
    public static AssetPreparation RegisterInBackground(ResourceStore store, Func<string, Sprite?>? cached = null,
        Action<IReadOnlyList<IReadOnlyList<(string Path, Sprite Sprite)>>>? allMade = null)
    {
        var paths = AllPaths;
        var sprites = new Lazy<Sprite>[paths.Count];
        var group = new int[paths.Count];
        var lists = new[] { new List<Lazy<Sprite>>(), new List<Lazy<Sprite>>(), new List<Lazy<Sprite>>() };
        for (var i = 0; i < paths.Count; i++)
        {
            var p = paths[i];
            var sprite = new Lazy<Sprite>(() => cached?.Invoke(p) ?? Build(p), LazyThreadSafetyMode.ExecutionAndPublication);
            sprites[i] = sprite;
            store.RegisterAsset<Sprite>(p, () => sprite.Value);
            group[i] = GroupOf(p);
            lists[group[i]].Add(sprite);
        }

        // The backdrop goes ahead of the rest the menu shows, on the same workers, so none of them waits idle. That
        // stage's scratch, drawn on every core, is collected before the equipment and the kept atlases follow, so
        // that they reuse its memory instead of growing the heap beside it.
        var preparation = AssetPreparation.Start<Sprite>([([.. lists[BackdropGroup], .. lists[MenuGroup]], AssetPreparation.SpareCores),
            (lists[EquipmentGroup], EquipmentWorkers)], PixelCanvas.ReleaseBuffersAndCollect);
        background = preparation;
        preparation.Completion.ContinueWith(_ => PixelCanvas.ReleaseBuffers(), TaskScheduler.Default);
        if (allMade != null)
        {
            preparation.Completion.ContinueWith(_ =>
            {
                var made = new[] { new List<(string, Sprite)>(), new List<(string, Sprite)>(), new List<(string, Sprite)>() };
                for (var i = 0; i < paths.Count; i++)
                {
                    // A failed recipe was logged where it ran and has nothing to hand on.
                    if (sprites[i].IsValueCreated)
                    {
                        made[group[i]].Add((paths[i], sprites[i].Value));
                    }
                }

                allMade(made);
            }, TaskScheduler.Default);
        }

        return preparation;
    }

    /// <summary>
    /// Waits until the sprites started by <see cref="RegisterInBackground"/> are all made (at once when none are being
    /// made): a level's set-up calls it, so that no fight frame draws one.
    /// </summary>
    public static void FinishBackground() => Volatile.Read(ref background).Completion.Wait();

    private static int GroupOf(string path) =>
        Recipes.Value.Backdrop.Contains(path) ? BackdropGroup : Recipes.Value.Equipment.Contains(path) ? EquipmentGroup : MenuGroup;

    private static ArtCatalog BuildCatalog()
    {
        var c = new ArtCatalog();
        AddPuppet(c);
        AddEquipment(c);
        ItemIconArt.AddTo(c);
        EffectArt.AddTo(c);
        StanceMarkArt.AddTo(c);
        var stage = c.Order.Count;
        StageArt.AddTo(c);
        c.Backdrop.UnionWith(c.Order.Skip(stage));
        MenuArt.AddTo(c);
        GuideArt.AddTo(c);
        UiFrameArt.AddTo(c);
        IconArt.AddTo(c);
        return c;
    }

    private static void AddPuppet(ArtCatalog c)
    {
        c.Add(ArtPaths.Body, () => PuppetArt.Body(false));
        c.Add(ArtPaths.EnemyBody, () => PuppetArt.Body(true));
        c.Add(ArtPaths.Head, PuppetArt.Head);
        c.Add(ArtPaths.HeadShine, PuppetArt.Shine);
        c.Add(ArtPaths.InnerEye, PuppetArt.InnerEye);
        c.Add(ArtPaths.Eye, PuppetArt.Eye);
        c.Add(ArtPaths.EyeClosed, PuppetArt.EyeClosed);
        c.Add(ArtPaths.Pupil, PuppetArt.Pupil);
        c.Add(ArtPaths.Arm, PuppetArt.Arm);
        c.Add(ArtPaths.Leg, PuppetArt.Leg);
        c.Add(ArtPaths.RunningLeg, PuppetArt.RunningLeg);
        c.Add(ArtPaths.Streak1, () => PuppetArt.Streak(ArtPaths.Streak1, 1.1f));
        c.Add(ArtPaths.Streak2, () => PuppetArt.Streak(ArtPaths.Streak2, 0.8f));
        c.Add(ArtPaths.Streak3, () => PuppetArt.Streak(ArtPaths.Streak3, 1.35f));
        c.Add(ArtPaths.BlackBlur, PuppetArt.BlackBlur);
        c.Add(ArtPaths.HeadBandaid, () => PuppetArt.Bandaid(true));
        c.Add(ArtPaths.BodyBandaid, () => PuppetArt.Bandaid(false));
        c.Add(ArtPaths.ScarfBase, ScarfArt.Base);
        c.Add(ArtPaths.EnemyHeadBand, HeadwearArt.EnemyBand);
        c.Add(ArtPaths.HitBox, () => PuppetArt.DebugBox(ArtPaths.HitBox, new Color(1f, 0.25f, 0.25f)));
        c.Add(ArtPaths.Detector, () => PuppetArt.DebugBox(ArtPaths.Detector, new Color(1f, 0.9f, 0.2f)));
        c.Add(ArtPaths.Sight, () => PuppetArt.DebugBox(ArtPaths.Sight, new Color(0.3f, 0.7f, 1f)));
        c.Add(ArtPaths.OutOfStamina, PuppetArt.OutOfStamina);
        c.Add(ArtPaths.Shadow, PuppetArt.DropShadow);
    }

    private static void AddEquipment(ArtCatalog c)
    {
        foreach (var w in EquipmentArt.Weapons)
        {
            c.AddEquipment(w.Path, () => WeaponArt.Build(w));
        }

        c.AddEquipment(ArtPaths.Bow, WeaponArt.Bow);
        foreach (var sc in EquipmentArt.Scarves)
        {
            for (var f = 0; f < ArtPaths.ScarfFlutterFrames; f++)
            {
                var frame = f;
                c.AddEquipment(ArtPaths.ScarfFlutter(sc.Path, frame), () => ScarfArt.Build(sc.Path, sc.Scale, frame));
            }
        }

        foreach (var h in EquipmentArt.HeadBands)
        {
            c.AddEquipment(h.Path, () => HeadwearArt.Build(h));
        }
    }
}

/// <summary>Recipes by path, keeping the order they were added in.</summary>
internal sealed class ArtCatalog
{
    public List<string> Order { get; } = new();

    public Dictionary<string, Func<Sprite>> Builders { get; } = new(StringComparer.Ordinal);

    /// <summary>Paths of the stage's scenery: the first sprites the menu shows, behind everything else.</summary>
    public HashSet<string> Backdrop { get; } = new(StringComparer.Ordinal);

    /// <summary>Paths of the weapons, scarves and headbands: none is shown by the main menu but the worn ones.</summary>
    public HashSet<string> Equipment { get; } = new(StringComparer.Ordinal);

    public void AddEquipment(string path, Func<Sprite> build)
    {
        Add(path, build);
        Equipment.Add(path);
    }

    public void Add(string path, Func<Sprite> build)
    {
        if (!Builders.TryAdd(path, build))
        {
            throw new InvalidOperationException($"Sprite path \"{path}\" has two recipes.");
        }

        Order.Add(path);
    }
}

using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Fighter.Pickups;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The glint of a collected drop ("Effects/Burst/CoinBurst"): eight rays "Square (0)" to "Square (7)" that flash and
/// collapse within a few frames, slightly turned at random.
/// </summary>
public sealed class CoinBurst : Behaviour
{
    public const string Path = "Effects/Burst/CoinBurst";
    public const int RayCount = 8;

    public float scale = 0.4f;
    public float scaleWidth = 0.02594f;
    public float startTime;
    public string layer = "";
    public int layerOrder;
    private readonly List<SpriteRenderer> rays = new();
    private bool placed;

    /// <summary>A burst at a position, drawn in a layer at an order.</summary>
    public static void Show(Engine engine, Vector3 position, string layer, int order)
    {
        var obj = EffectPool.For(engine).Spawn(Path, position);
        var burst = obj?.GetComponent<CoinBurst>();
        if (burst != null)
        {
            burst.layer = layer;
            burst.layerOrder = order;
        }
    }

    public static string RayName(int n) => "Square (" + n + ")";

    protected override void OnEnable()
    {
        if (rays.Count == 0)
        {
            for (var n = 0; n < RayCount; n++)
            {
                var r = TemplateParts.ChildRenderer(SceneObject, RayName(n));
                if (r != null)
                {
                    rays.Add(r);
                }
            }
        }

        scale = 0.4f;
        startTime = Time.time;
        placed = false;
    }

    protected override void Update()
    {
        if (!placed)
        {
            // The layer is given right after the burst is spawned, so it is applied on the first frame.
            placed = true;
            foreach (var r in rays)
            {
                r.SortingLayerName = layer;
                r.SortingOrder = layerOrder;
            }

            Transform.LocalRotation = GameManager.Random(-15, 15);
        }

        foreach (var r in rays)
        {
            r.Transform.LocalScale = new Vector3(scaleWidth, scale, 1);
        }

        scale /= 1.5f;
        if (scale <= 0.001f || Time.time >= startTime + 2)
        {
            EffectPool.Release(SceneObject);
        }
    }
}

/// <summary>Removes its object one second after it started.</summary>
public sealed class PopUpDie : Behaviour
{
    protected override void Start() => SceneObject.Destroy(1f);
}

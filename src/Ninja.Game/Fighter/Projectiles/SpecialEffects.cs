using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Fighter.Projectiles;

/// <summary>
/// One swirl of the meteor summon ("Effects/Summon"): spins and drifts off from the summoner's feet, slowing down,
/// for half a second to a second.
/// </summary>
public sealed class Summon : Behaviour
{
    public float i;
    public float ix;
    public float diff;
    public int rotateSpeed;
    private float end;

    protected override void OnEnable()
    {
        end = Time.time + GameManager.Random(5, 9) / 10f;
        diff = GameManager.Random(2, 4) / 2.1f + 1;
        i = GameManager.Random(1, 9) / 10f;
        ix = GameManager.Random(-10, 9) / 10f;
        rotateSpeed = GameManager.Random(5, 29);
    }

    protected override void Update()
    {
        if (Time.time >= end)
        {
            EffectPool.Release(SceneObject);
            return;
        }

        Transform.LocalRotation -= rotateSpeed;
        Transform.Translate(new Vector3(ix, i, 0));
        i /= diff;
        ix /= diff;
    }
}

/// <summary>
/// The flash of a deflection ("Effects/Burst/DeflectBurstInit"): thin streaks "Image (0)" to "Image (2)" that
/// collapse within a few frames.
/// </summary>
public sealed class DeflectBurstInit : Behaviour
{
    public float scale = 0.234f;
    public float scaleWidth = 0.034f;
    public float startTime;
    public string layer = "";
    public int layerOrder;
    public int total = 3;
    private readonly List<Transform> images = new();

    protected override void OnEnable()
    {
        scale = 0.234f;
        startTime = Time.time;
        if (images.Count == 0)
        {
            for (var n = 0; n < total; n++)
            {
                var t = Transform.Find(ImageName(n));
                if (t != null)
                {
                    images.Add(t);
                }
            }
        }
    }

    protected override void Start()
    {
        foreach (var t in images)
        {
            var r = t.SceneObject.GetComponent<SpriteRenderer>();
            if (r != null)
            {
                r.SortingLayerName = layer;
                r.SortingOrder = layerOrder;
            }
        }
    }

    /// <summary>"Image (0)", "Image (1)", ...</summary>
    public static string ImageName(int n) => "Image (" + n + ")";

    protected override void Update()
    {
        foreach (var t in images)
        {
            t.LocalScale = new Vector3(scaleWidth, scale, 1);
        }

        scale /= 1.5f;
        if (scale <= 0.001f || Time.time >= startTime + 2)
        {
            EffectPool.Release(SceneObject);
        }
    }
}

/// <summary>
/// One spark of a deflection ("Effects/Burst/DeflectBurst"): flies off sideways and falls, for 0.2 to 0.7 s.
/// </summary>
public sealed class DeflectBurst : Behaviour
{
    public float scale = 0.4f;
    public float scaleWidth = 0.02594f;
    public float endTime;
    public string layer = "";
    public int layerOrder;
    public float xpos;
    public float ypos;
    public float xposSpeed;
    public float yposSpeed;

    protected override void OnEnable()
    {
        endTime = Time.time + GameManager.Random(2, 7) / 10f;
        xposSpeed = GameManager.Random(5, 10) / 100f;
        yposSpeed = GameManager.Random(3, 10) / 100f;
    }

    protected override void FixedUpdate()
    {
        if (Time.time >= endTime)
        {
            EffectPool.Release(SceneObject);
            return;
        }

        // A mirrored spark flies to the left: the speed slows by 1.3 each step and takes the mirror's side.
        xposSpeed /= 1.3f;
        yposSpeed -= 0.005f;
        var side = Transform.LocalScale.X > 0 ? 1 : -1;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + side * xposSpeed, p.Y + yposSpeed, 1);
    }
}

/// <summary>Shows the flash and the three sparks of a star's deflection.</summary>
public static class DeflectBursts
{
    public const string InitPath = "Effects/Burst/DeflectBurstInit";
    public const string SparkPath = "Effects/Burst/DeflectBurst";

    /// <summary>At the star, mirrored towards side <paramref name="s"/>, in the star's layer at order 2.</summary>
    public static void Show(Transform star, int s, string layer)
    {
        var pool = EffectPool.For(star.SceneObject.Engine);
        var at = star.Position;
        var flash = pool.Spawn(InitPath, at);
        if (flash != null)
        {
            Mirror(flash, s);
            var init = flash.GetComponent<DeflectBurstInit>();
            if (init != null)
            {
                init.layer = layer;
                init.layerOrder = 2;
            }

            TemplateParts.SetLayer(flash, layer, 2);
        }

        for (var n = 0; n < 3; n++)
        {
            var spark = pool.Spawn(SparkPath, at);
            if (spark == null)
            {
                continue;
            }

            Mirror(spark, s);
            var burst = spark.GetComponent<DeflectBurst>();
            if (burst != null)
            {
                burst.layer = layer;
                burst.layerOrder = 2;
            }

            TemplateParts.SetLayer(spark, layer, 2);
        }
    }

    private static void Mirror(SceneObject obj, int s)
    {
        var scale = obj.Transform.LocalScale;
        obj.Transform.LocalScale = new Vector3(MathF.Abs(scale.X) * s, scale.Y, scale.Z);
    }
}

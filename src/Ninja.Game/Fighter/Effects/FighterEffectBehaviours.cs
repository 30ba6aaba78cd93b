using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Fighter.Effects;

/// <summary>
/// A dark puff of a dash or special trail: starts at <see cref="scaleStart"/> times its size and shrinks by
/// <see cref="scaleDiff"/> every frame until it is gone.
/// </summary>
public sealed class Flame : Behaviour
{
    public float scaleDiff = 1.01f;
    public float scaleStart;
    public float angle;
    public Vector3 startPosition;
    private bool scaled;
    private SpriteRenderer? image;
    private Sprite? ownSprite;

    /// <summary>A flame taken again from the pool wears its own sprite again, whatever its last user gave it.</summary>
    protected override void OnEnable()
    {
        scaled = false;
        if (image == null)
        {
            image = Transform.Find("Image")?.SceneObject.GetComponent<SpriteRenderer>();
            ownSprite = image?.Sprite;
        }
        else
        {
            image.Sprite = ownSprite;
        }
    }

    protected override void Update()
    {
        if (!scaled)
        {
            scaled = true;
            startPosition = Transform.Position;
            if (scaleStart != 0)
            {
                var s = Transform.LocalScale;
                Transform.LocalScale = new Vector3(s.X * scaleStart, s.Y * scaleStart, s.Z);
            }
        }

        var scale = Transform.LocalScale / scaleDiff;
        Transform.LocalScale = scale;
        if (scale.X < 0.01f || scale.Y < 0.01f)
        {
            EffectPool.Release(SceneObject);
        }
    }
}

/// <summary>The rings of a double jump: five strokes that flatten at their own pace; gone 0.72 s after appearing.</summary>
public sealed class JumpDoubleEffect : Behaviour
{
    private readonly SpriteRenderer?[] strokes = new SpriteRenderer?[5];
    private readonly float[] factors = new float[5];
    private readonly Vector3[] startScales = new Vector3[5];
    private bool found;
    private float endFixedTime;

    protected override void OnEnable()
    {
        if (!found)
        {
            found = true;
            for (var i = 0; i < strokes.Length; i++)
            {
                strokes[i] = Transform.Find(StrokeName(i))?.SceneObject.GetComponent<SpriteRenderer>();
                startScales[i] = strokes[i]?.Transform.LocalScale ?? Vector3.One;
            }
        }

        for (var i = 0; i < strokes.Length; i++)
        {
            factors[i] = 1 + GameManager.Random(5, 15) / 100f;
            strokes[i]?.Transform.LocalScale = startScales[i];
        }

        endFixedTime = Time.fixedTime + 0.72f;
    }

    /// <summary>"Sprite (0)" to "Sprite (4)".</summary>
    public static string StrokeName(int index) => index switch
    {
        0 => "Sprite (0)",
        1 => "Sprite (1)",
        2 => "Sprite (2)",
        3 => "Sprite (3)",
        _ => "Sprite (4)",
    };

    protected override void Update()
    {
        for (var i = 0; i < strokes.Length; i++)
        {
            var t = strokes[i]?.Transform;
            if (t != null)
            {
                var s = t.LocalScale;
                t.LocalScale = new Vector3(s.X, s.Y / factors[i], s.Z);
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (Time.fixedTime >= endFixedTime)
        {
            EffectPool.Release(SceneObject);
        }
    }
}

/// <summary>Stars circling over a stunned fighter: hidden at first, swaying sideways while shown.</summary>
public sealed class SeeingStarsEffect : Behaviour
{
    private Vector3 startLocal;
    private bool started;

    protected override void Start()
    {
        started = true;
        startLocal = Transform.LocalPosition;
        SceneObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (started)
        {
            Transform.LocalPosition = new Vector3(startLocal.X + MathF.Sin(10 * Time.time) * 0.5f, startLocal.Y, 1);
        }
    }

    protected override void Update()
    {
        // The stars turn slowly so the cluster reads as circling.
        var stars = Transform.Find("Stars");
        stars?.LocalRotation = Time.time * 240f;
    }
}

/// <summary>
/// A short-lived flash (the sword's slash arc, a sparkle, the flash where a hit lands): fades out over its lifetime,
/// drifting upward; with reduced flashing it starts at <see cref="ReducedFlashingPeak"/> of its brightness.
/// </summary>
public sealed class FadeOutEffect : Behaviour
{
    /// <summary>The share of its opacity a flash starts at with reduced flashing.</summary>
    public const float ReducedFlashingPeak = 0.5f;

    /// <summary>Seconds of game time until gone.</summary>
    public float lifetime = 0.15f;

    /// <summary>Upward drift in units per second.</summary>
    public float rise;

    /// <summary>Growth of the scale per second (0 keeps it).</summary>
    public float grow;

    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<float> alphas = new();
    private float start;
    private float peak = 1f;

    protected override void OnEnable()
    {
        peak = DesktopSettings.Current.ReducedFlashing ? ReducedFlashingPeak : 1f;

        // Into the kept list: a flash without sprites searches again on each use, and that allocates nothing.
        if (sprites.Count == 0)
        {
            SceneObject.GetComponentsInChildren(sprites, true);
            foreach (var s in sprites)
            {
                alphas.Add(s.Color.a);
            }
        }

        start = Time.time;
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].Color = sprites[i].Color.WithAlpha(alphas[i] * peak);
        }
    }

    protected override void Update()
    {
        var age = Time.time - start;
        if (age >= lifetime)
        {
            EffectPool.Release(SceneObject);
            return;
        }

        var left = 1 - age / lifetime;
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].Color = sprites[i].Color.WithAlpha(alphas[i] * peak * left);
        }

        if (rise != 0)
        {
            Transform.Translate(new Vector3(0, rise * Time.deltaTime, 0));
        }

        if (grow != 0)
        {
            Transform.LocalScale *= 1 + grow * Time.deltaTime;
        }
    }
}

/// <summary>The green sparkle of a health regain: spins and rises, slowing down, for about a second.</summary>
public sealed class HealthEffect : Behaviour
{
    public float i;
    public float ix;
    public float diff;
    public int rotateSpeed;
    public float rand;
    private float end;

    protected override void OnEnable()
    {
        end = Time.time + GameManager.Random(15, 29) / 30f;
        diff = GameManager.Random(2, 4) / 30.4f + 1;
        i = GameManager.Random(1, 3) / 30f;
    }

    protected override void Update()
    {
        if (Time.time >= end)
        {
            EffectPool.Release(SceneObject);
            return;
        }

        Transform.LocalRotation += -200f * i;
        Transform.Translate(new Vector3(0, i, 0));
        i /= diff;
    }
}

/// <summary>A puff of smoke thrown out sideways and up, slowing, gone within about a second.</summary>
public sealed class Poof : Behaviour
{
    public float ySpeed;
    public float xSpeed;
    public float yDir;
    public float xDir;
    public int counter;
    public int endCounter;
    public float startTime;
    public float ySpeedSubtract;

    protected override void OnEnable()
    {
        var r = GameManager.Random(20, 60);
        ySpeed = r / 120f;
        ySpeedSubtract = ySpeed / 20f;
        xSpeed = GameManager.Random(20, 60) / 160f;
        xDir = (GameManager.Random(0, 1) == 0 ? -1 : 1) * GameManager.Random(10, 100) / 100f;
        yDir = GameManager.Random(10, 100) / 100f;
        endCounter = GameManager.Random(30, 99);
        startTime = Time.time;
    }

    protected override void Update()
    {
        var scale = Time.timeScale;
        Transform.Translate(new Vector3(xSpeed * xDir * scale, ySpeed * yDir * scale, 0));
        ySpeed -= ySpeedSubtract * scale;
        if (Time.time >= startTime + 0.1f + endCounter / 100f)
        {
            EffectPool.Release(SceneObject);
        }
    }
}

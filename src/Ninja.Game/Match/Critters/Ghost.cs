using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;

namespace Ninja.Game.Match.Critters;

/// <summary>
/// The soul rising from a tomb ("Dead/Ghost"): sways and floats up for 5 s. A critter's soul is smaller. Souls come
/// from the effect pool: one taken again starts as a new one.
/// </summary>
public class Ghost : Behaviour
{
    public const string SmallCritter = "smallCritter";

    /// <summary>Seconds a soul rises.</summary>
    public const float Lifetime = 5f;

    public int start;
    public int endCounter;
    public float _random;
    public float startTime;
    public int rand;

    /// <summary>"smallCritter" for a critter's soul, else none.</summary>
    public string? type;

    private bool used;
    private Vector3 madeImageScale;

    /// <summary>A soul taken again from the pool: its size as the template made it (the pool puts back the sway).</summary>
    protected override void OnEnable()
    {
        var image = Transform.Find("Image");
        if (!used)
        {
            used = true;
            madeImageScale = image?.LocalScale ?? Vector3.One;
            return;
        }

        type = null;
        start = 0;
        endCounter = 0;
        _random = 0;
        startTime = 0;
        rand = 0;
        image?.LocalScale = madeImageScale;
    }

    protected override void Start()
    {
        endCounter = 180;
        _random = Time.time + GameManager.Random(0, 9);
        startTime = Time.time;
        rand = GameManager.Random(1, 9);
        if (type == SmallCritter && Transform.Find("Image") is { } image)
        {
            image.LocalScale *= 0.6f;
        }
    }

    protected override void FixedUpdate()
    {
        Transform.LocalRotation = 10 * MathF.Sin(8 * (Time.time - _random));
        Transform.Position += new Vector3(0, 0.04f * Time.timeScale, 0);
        if (Time.time >= startTime + Lifetime)
        {
            EffectPool.ReleaseLater(SceneObject);
        }
    }
}

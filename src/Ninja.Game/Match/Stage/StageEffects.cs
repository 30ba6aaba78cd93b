using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Hits;

namespace Ninja.Game.Match.Stage;

/// <summary>
/// One level-up sparkle ("Effects/LevelUpEffect"): rises, slowing down and swaying a little, for one to two seconds.
/// </summary>
public sealed class LevelUpEffect : Behaviour
{
    public float i;
    public float ix;
    public float diff;
    public float rand;
    public float endTime;
    public int rotateSpeed;
    private bool scaled;

    protected override void OnEnable()
    {
        endTime = Time.time + 1 + GameManager.Random(1, 10) / 10f;
        diff = GameManager.Random(2, 49) / 30.4f + 1;
        rand = GameManager.Random(2, 5) / 6f;
        i = GameManager.Random(1, 29) / 30f;
        rotateSpeed = GameManager.Random(5, 29);
        scaled = false;
    }

    protected override void Update()
    {
        if (!scaled)
        {
            // Sized on the first frame: the pool restores the template's size before each reuse.
            scaled = true;
            Transform.LocalScale *= GameManager.Random(1, 4) / 5f;
        }

        if (Time.time >= endTime)
        {
            EffectPool.Release(SceneObject);
            return;
        }

        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + 0.05f * MathF.Sin(Time.time * rand), p.Y + i, p.Z);
        i /= diff;
    }
}

/// <summary>
/// The level-up burst ("Effects/LevelUpEffectAnimation"): ten streaks "s1 (0)" to "s1 (9)" that rise and flatten,
/// each at its own pace, for 2.5 s of the fixed-step clock.
/// </summary>
public sealed class LevelUpEffectAnimation : Behaviour
{
    /// <summary>One streak and its flattening factor.</summary>
    public sealed class Streak
    {
        public SceneObject? obj;
        public float val;
        public Vector3 startPosition;
        public Vector3 startScale;
    }

    public int amount = 10;
    public List<Streak> list = new();
    public float endTime;

    public static string StreakName(int n) => "s1 (" + n + ")";

    protected override void OnEnable()
    {
        if (list.Count == 0)
        {
            for (var n = 0; n < amount; n++)
            {
                var t = Transform.Find(StreakName(n));
                if (t != null)
                {
                    list.Add(new Streak { obj = t.SceneObject, startPosition = t.LocalPosition, startScale = t.LocalScale });
                }
            }
        }

        foreach (var s in list)
        {
            s.val = 1 + GameManager.Random(5, 15) / 100f;
            s.obj!.Transform.LocalPosition = s.startPosition;
            s.obj.Transform.LocalScale = s.startScale;
        }

        endTime = Time.fixedTime + 2.5f;
    }

    protected override void Update()
    {
        if (Time.fixedTime >= endTime)
        {
            EffectPool.Release(SceneObject);
            return;
        }

        foreach (var s in list)
        {
            var t = s.obj!.Transform;
            var scale = t.LocalScale;
            t.LocalScale = new Vector3(scale.X, scale.Y / s.val, scale.Z);
            t.LocalPosition += new Vector3(0, 0.08f, 0);
        }
    }
}

/// <summary>The glow of a level-up ("Effects/LevelUpBlur"): gone 1.5 s after it appeared.</summary>
public sealed class LevelUpBlur : Behaviour
{
    private float end;

    protected override void OnEnable() => end = Time.time + 1.5f;

    protected override void Update()
    {
        if (Time.time >= end)
        {
            EffectPool.Release(SceneObject);
        }
    }
}

/// <summary>
/// A speech bubble ("Text/Talk2": "Ouch", a special's name): shows <see cref="value"/>, tilted a little, rising
/// slowly, for 1 s (2 s one time in ten).
/// </summary>
public sealed class Talk2 : FloatingText
{
    protected override void OnEnable()
    {
        FindTextAndReset();
        speed = GameManager.Random(3, 4) / 120f;
        end = Time.time + (GameManager.Random(1, 10) == 10 ? 2 : 1);
        text?.Transform.LocalRotation = GameManager.Random(-10, 10);
    }
}

using System.Numerics;

namespace Ninja.Engine.Tests.Physics;

/// <summary>A fresh engine with helpers to build boxes and bodies and to run whole fixed steps through the headless driver.</summary>
internal sealed class PhysicsStage
{
    public PhysicsStage(bool throwExceptions = true)
    {
        Engine = new Engine { RenderEnabled = false, ThrowBehaviourExceptions = throwExceptions };
        Driver = new HeadlessDriver(Engine);
    }

    public Engine Engine { get; }

    public HeadlessDriver Driver { get; }

    public PhysicsWorld World => Engine.Physics;

    /// <summary>A static box (no body) centred at <paramref name="center"/>.</summary>
    public BoxCollider2D Box(string name, Vector2 center, Vector2 size, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(Engine, name) { Layer = layer };
        o.Transform.Position = new Vector3(center, 0);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>A dynamic body with one box collider of <paramref name="size"/> centred on the object.</summary>
    public Rigidbody2D Body(string name, Vector2 center, Vector2 size, float gravityScale = 1f, bool trigger = false, int layer = 0)
    {
        var c = Box(name, center, size, trigger, layer);
        var b = c.SceneObject.AddComponent<Rigidbody2D>();
        b.GravityScale = gravityScale;
        return b;
    }

    /// <summary>Runs 1/60 s frames until exactly <paramref name="steps"/> more fixed steps (0.02 s) have run.</summary>
    public void Steps(int steps)
    {
        var clock = Engine.Clock;
        var target = clock.FixedTimeExact + steps * (double)clock.FixedDeltaTime;
        Driver.RunUntil(() => clock.FixedTimeExact >= target - 1e-6, steps * 2 + 2);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Engine.Clock.FixedDeltaTime));

    public static Collider2D ColliderOf(Rigidbody2D body) => body.SceneObject.GetComponent<Collider2D>()!;
}

/// <summary>Records the physics callbacks an object receives, in order.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Lines { get; } = new();

    public List<Collider2D> Others { get; } = new();

    public Action<Collider2D>? OnEnter { get; set; }

    public int Count(string kind) => Lines.Count(l => l.StartsWith(kind + " ", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Lines.Add("enter " + other.Name);
        Others.Add(other);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other) => Lines.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter2D(Collider2D other) => Lines.Add("collide " + other.Name);
}

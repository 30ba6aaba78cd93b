using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Fighter.Hits;

/// <summary>
/// A drop shadow on the platform below its target (fighters, stars, drops, critters). A tall thin probe hanging
/// under the target finds the platforms below it; the shadow sits on the highest one and shrinks as a fighter
/// rises away from it. A pooled target (a star, an arrow, a blade) parks its shadow when it goes back to the pool
/// and enables it again on its next flight: the probe and the sprite are kept and start over as new ones would.
/// </summary>
public class Shadow : Behaviour
{
    /// <summary>Where the probe hangs under its target, and its stretch.</summary>
    public static readonly Vector2 ProbeLocalPosition = new(0, -0.82f);

    public static readonly Vector2 ProbeScale = new(0.3f, 20);

    public SceneObject? target;
    public SceneObject? detector;
    public SceneObject? shadow;
    public ShadowDetector? det;
    public float offsetY;
    public Vector2 scaleMax;
    public Vector2 scaleMin;

    /// <summary>Sorting layer of the target; picks the shadow's height offset.</summary>
    public string layerPosition = "";

    /// <summary>Distance from the shadow to a fighter target.</summary>
    public float dist;

    public bool isPlayer;
    public bool alreadyCheckIsPlayer;
    public bool alreadySetActive;

    private Vector3 spriteLocalPosition;
    private Vector3 spriteLocalScale;
    private SceneObject? parkedProbe;
    private SceneObject? parkedSprite;

    protected override void Start()
    {
        target ??= SceneObject;
        alreadySetActive = false;
        alreadyCheckIsPlayer = false;
        isPlayer = false;
        dist = 0;
        if (parkedProbe != null && !parkedProbe.IsDestroyed)
        {
            // A pooled target's next flight: the kept probe starts over as a new one.
            detector = parkedProbe;
            det = detector.GetComponent<ShadowDetector>();
            det?.Forget();
            detector.SetActive(true);
        }
        else
        {
            MakeProbe(target);
        }

        if (parkedSprite != null && !parkedSprite.IsDestroyed)
        {
            shadow = parkedSprite;
            shadow.Transform.LocalPosition = spriteLocalPosition;
            shadow.Transform.LocalScale = spriteLocalScale;
        }
        else
        {
            MakeSprite();
        }

        parkedProbe = null;
        parkedSprite = null;

        offsetY = layerPosition switch
        {
            "CharFront" => -0.14f,
            "CharBack" => 0.25f,
            _ => 0f,
        };
        scaleMax = new Vector2(1.526252f, 0.4298933f);
    }

    /// <summary>The probe: a unit box reaching down from its pivot, stretched into a 20-unit line under the target.</summary>
    private void MakeProbe(SceneObject owner)
    {
        detector = Engine.Resources.Instantiate(HitPaths.ShadowDetector) ?? new SceneObject(Engine, "ShadowDetector");
        detector.Layer = GamePhysics.ShadowProbeLayer;
        det = detector.GetComponent<ShadowDetector>() ?? detector.AddComponent<ShadowDetector>();
        var box = detector.GetComponent<BoxCollider2D>() ?? detector.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = Vector2.One;
        box.Offset = new Vector2(0, -0.5f);
        detector.Transform.SetParent(owner.Transform, false);
        detector.Transform.LocalPosition = new Vector3(ProbeLocalPosition, 0);
        detector.Transform.LocalScale = new Vector3(ProbeScale, 1);
    }

    /// <summary>The sprite, hidden until the probe has found a platform; its pose is kept for a reuse.</summary>
    private void MakeSprite()
    {
        var container = Engine.Scene.Find(HitPaths.ShadowContainer, includeInactive: true) ?? new SceneObject(Engine, HitPaths.ShadowContainer);
        shadow = Engine.Resources.Instantiate(HitPaths.Shadow, container.Transform);
        if (shadow != null)
        {
            shadow.SetActive(false);
            spriteLocalPosition = shadow.Transform.LocalPosition;
            spriteLocalScale = shadow.Transform.LocalScale;
        }
    }

    /// <summary>After everything else moved this frame: onto the highest platform below, smaller the higher the target.</summary>
    protected override void LateUpdate()
    {
        var closest = det?.closest;
        if (target == null || target.IsDestroyed || shadow == null || shadow.IsDestroyed || closest == null)
        {
            return;
        }

        if (!alreadySetActive)
        {
            alreadySetActive = true;
            shadow.SetActive(true);
        }

        var tp = target.Transform.Position;
        shadow.Transform.Position = new Vector3(tp.X, ShadowDetector.SurfaceY(closest) + offsetY + 0.05f, 0);

        if (!alreadyCheckIsPlayer)
        {
            alreadyCheckIsPlayer = true;
            isPlayer = target.GetComponent<Player>() != null;
        }

        if (isPlayer)
        {
            var sp = shadow.Transform.Position;
            dist = Vector2.Distance(new Vector2(sp.X, sp.Y), new Vector2(tp.X, tp.Y));
            var factor = dist * 0.5f < 1.13f ? 1f : 1.13f / (dist * 0.5f);
            shadow.Transform.LocalScale = new Vector3(scaleMax * factor, 1);
        }
    }

    /// <summary>Removes the shadow sprite (a parked one too).</summary>
    public void Destroy()
    {
        if (shadow != null && !shadow.IsDestroyed)
        {
            shadow.Destroy();
        }

        if (parkedSprite != null && !parkedSprite.IsDestroyed)
        {
            parkedSprite.Destroy();
        }

        shadow = null;
        parkedSprite = null;
    }

    /// <summary>
    /// The target goes back to its pool: the probe and the sprite are switched off and kept, and the shadow waits,
    /// disabled, until the target's next flight enables it (see <see cref="Resume"/>).
    /// </summary>
    public void Park()
    {
        if (shadow != null && !shadow.IsDestroyed)
        {
            shadow.SetActive(false);
            parkedSprite = shadow;
        }

        if (detector != null && !detector.IsDestroyed)
        {
            detector.SetActive(false);
            parkedProbe = detector;
        }

        // Until its next start the shadow knows neither, as a new one.
        shadow = null;
        detector = null;
        det = null;
        Enabled = false;
    }

    /// <summary>
    /// Makes the probe and the sprite of a pooled target's first flight ahead (at a level's set-up) and parks them, so
    /// that flight resumes the shadow instead of building it inside a fight frame.
    /// </summary>
    public void MakeParked()
    {
        target ??= SceneObject;
        MakeProbe(target);
        MakeSprite();
        Park();
    }

    /// <summary>A parked shadow's next flight: it starts again at the next frame, as one just added would.</summary>
    public void Resume()
    {
        RestartLater();
        Enabled = true;
    }

    /// <summary>A shadow whose owner goes away takes its sprite with it (it lives under another object).</summary>
    protected override void OnDestroy() => Destroy();
}

/// <summary>The shadow's probe: the platforms it touches and, each fixed step, the highest of them.</summary>
public class ShadowDetector : Behaviour
{
    public List<Collider2D> TriggerList = new(4);

    /// <summary>The highest platform touching the probe, or null.</summary>
    public Collider2D? closest;

    /// <summary>The top of a platform, where a shadow lies.</summary>
    public static float SurfaceY(Collider2D platform) => platform.Bounds.YMax;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == Detector.PlatformTag && !TriggerList.Contains(other))
        {
            TriggerList.Add(other);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other) => TriggerList.Remove(other);

    /// <summary>Forgets the platforms and starts again at the next frame, as a new probe (a pooled target's next flight).</summary>
    public void Forget()
    {
        TriggerList.Clear();
        closest = null;
        RestartLater();
    }

    protected override void FixedUpdate()
    {
        closest = null;
        var best = float.NegativeInfinity;
        for (var i = TriggerList.Count - 1; i >= 0; i--)
        {
            var c = TriggerList[i];
            if (c.IsDestroyed || c.SceneObject.IsDestroyed)
            {
                TriggerList.RemoveAt(i);
                continue;
            }

            var y = SurfaceY(c);
            if (y > best)
            {
                best = y;
                closest = c;
            }
        }
    }
}

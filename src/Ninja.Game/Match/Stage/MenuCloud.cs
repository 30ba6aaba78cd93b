using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Match.Stage;

/// <summary>
/// A menu cloud: its image sways slowly sideways about where it was placed, each cloud at its own pace, reach and
/// direction. (The controller drifts the cloud group itself.)
/// </summary>
public class MenuCloud : Behaviour
{
    public SpriteRenderer? sprite;
    public Vector3 originalPosition;
    public Vector3 originalSpritePosition;
    public float dist;
    public float t;
    public int dir;
    public bool active = true;
    public bool newMove;

    protected override void Awake()
    {
        sprite ??= Transform.Find("Image")?.SceneObject.GetComponent<SpriteRenderer>();
        t = GameManager.Random(10, 17) / 100f;
        dist = GameManager.Random(2, 7) / 1000f;
        dir = GameManager.Random(0, 1) == 0 ? -1 : 1;
        originalPosition = Transform.LocalPosition;
        originalSpritePosition = sprite?.Transform.LocalPosition ?? Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        if (!active || sprite == null)
        {
            return;
        }

        var x = originalSpritePosition.X + MathF.Sin(Time.time * t) * dist * dir;
        sprite.Transform.LocalPosition = new Vector3(x, originalSpritePosition.Y, 1);
    }
}

/// <summary>Fades the darkness over the stage in while <see cref="active"/> and out otherwise.</summary>
public class DarknessTween : Behaviour
{
    /// <summary>Opacity of the darkness when fully in.</summary>
    public float maxAlpha = 0.6f;

    /// <summary>Opacity change per second.</summary>
    public float speed = 2f;

    public bool active;

    private SpriteRenderer? sprite;
    private Image? image;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        image = GetComponent<Image>();
    }

    protected override void Update()
    {
        var current = sprite?.Color.a ?? image?.Color.a ?? 0;
        var goal = active ? maxAlpha : 0;
        var step = speed * Time.unscaledDeltaTime;
        var next = current < goal ? MathF.Min(goal, current + step) : MathF.Max(goal, current - step);
        if (sprite != null)
        {
            sprite.Color = sprite.Color.WithAlpha(next);
        }

        if (image != null)
        {
            image.Color = image.Color.WithAlpha(next);
        }
    }
}

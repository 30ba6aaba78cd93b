using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Ui.Character;

/// <summary>
/// Turns the rectangle of the image it sits on into a star-shaped polygon, one spoke per parameter: spoke 0 points
/// at <see cref="startAngleDegree"/> clockwise from straight up, the others follow clockwise at equal angles, and
/// each tip lies at its parameter (0 the centre, 1 the rectangle's edge) times <see cref="outerRatio"/>. An inner
/// ring at <see cref="innerRatio"/> can hollow it out. Colours fade from <see cref="innerColor"/> at the inner ring
/// to <see cref="outerColor"/> at the tips, each multiplied into the image's own colour; with the defaults the
/// star is filled and fades from transparent at the centre.
/// </summary>
public class RadarChart : Behaviour, IMeshModifier
{
    public float[]? parameters;
    public float startAngleDegree;
    public Color outerColor = Color.White;
    public float outerRatio = 1f;
    public Color innerColor = Color.Clear;
    public float innerRatio;

    public float? cacheStartAngleDegree;
    public List<float> cacheSines = new();
    public List<float> cacheCosines = new();

    // Scratch lists shared by every chart drawn on this thread, so rebuilding a chart allocates nothing.
    [ThreadStatic]
    private static List<UiVertex>? tempVertexTriangleStream;

    [ThreadStatic]
    private static List<UiVertex>? tempInnerVertices;

    [ThreadStatic]
    private static List<UiVertex>? tempOuterVertices;

    public float StartAngleDegree
    {
        get => startAngleDegree;
        set
        {
            startAngleDegree = value;
            SetDirty();
        }
    }

    public Color OuterColor
    {
        get => outerColor;
        set
        {
            outerColor = value;
            SetDirty();
        }
    }

    public float OuterRatio
    {
        get => outerRatio;
        set
        {
            outerRatio = value;
            SetDirty();
        }
    }

    public Color InnerColor
    {
        get => innerColor;
        set
        {
            innerColor = value;
            SetDirty();
        }
    }

    public float InnerRatio
    {
        get => innerRatio;
        set
        {
            innerRatio = value;
            SetDirty();
        }
    }

    public float[]? GetParameters() => parameters;

    public void SetParameters(float[]? values)
    {
        parameters = values;
        SetDirty();
    }

    /// <summary>The value of one spoke; 0 for an index beyond the spokes.</summary>
    public float GetParameter(int index) =>
        parameters != null && index >= 0 && index < parameters.Length ? parameters[index] : 0f;

    /// <summary>Sets one spoke; an index beyond the spokes is ignored.</summary>
    public void SetParameter(int index, float parameter)
    {
        if (parameters == null || index < 0 || index >= parameters.Length)
        {
            return;
        }

        parameters[index] = parameter;
        SetDirty();
    }

    /// <summary>Replaces the image's quad by the chart's triangles.</summary>
    public void ModifyMesh(List<UiVertex> vertices)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var stream = tempVertexTriangleStream ??= new List<UiVertex>();
        stream.Clear();
        stream.AddRange(vertices);
        ModifyVertices(stream);
        vertices.Clear();
        vertices.AddRange(stream);
        stream.Clear();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    /// <summary>Replaces a quad's triangle list (corners 0 and 2 opposite) by the chart's triangle list.</summary>
    private void ModifyVertices(List<UiVertex> vertices)
    {
        if (parameters == null || vertices.Count < 3)
        {
            return;
        }

        var n = parameters.Length;
        RefreshCaches(n);

        var v0 = vertices[0];
        var v2 = vertices[2];
        var centre = (v0.Position + v2.Position) / 2;
        var right = new Vector2(centre.X - v0.Position.X, 0);
        var up = new Vector2(0, centre.Y - v0.Position.Y);
        var uvCentre = (v0.Uv + v2.Uv) / 2;
        var uvRight = new Vector2(uvCentre.X - v0.Uv.X, 0);
        var uvUp = new Vector2(0, uvCentre.Y - v0.Uv.Y);
        var tipColor = v0.Color * outerColor;
        var ringColor = v0.Color * innerColor;

        var outer = tempOuterVertices ??= new List<UiVertex>();
        var inner = tempInnerVertices ??= new List<UiVertex>();
        outer.Clear();
        inner.Clear();
        for (var i = 0; i < n; i++)
        {
            var w = parameters[i];
            var spoke = right * cacheCosines[i] + up * cacheSines[i];
            var uvSpoke = uvRight * cacheCosines[i] + uvUp * cacheSines[i];
            outer.Add(new UiVertex(centre + spoke * (w * outerRatio), tipColor, uvCentre + uvSpoke * (w * outerRatio)));
            inner.Add(new UiVertex(centre + spoke * (w * innerRatio), ringColor, uvCentre + uvSpoke * (w * innerRatio)));
        }

        if (n > 0)
        {
            outer.Add(outer[0]);
            inner.Add(inner[0]);
        }

        vertices.Clear();
        if (outerRatio != 0)
        {
            for (var i = 0; i < n; i++)
            {
                vertices.Add(inner[i]);
                vertices.Add(outer[i]);
                vertices.Add(outer[i + 1]);
            }
        }

        if (innerRatio != 0)
        {
            for (var i = 0; i < n; i++)
            {
                vertices.Add(outer[i + 1]);
                vertices.Add(inner[i + 1]);
                vertices.Add(inner[i]);
            }
        }

        outer.Clear();
        inner.Clear();
    }

    /// <summary>The spokes' sines and cosines: spoke i at (90 − start) degrees minus i × 360 / n, counter-clockwise from +x.</summary>
    private void RefreshCaches(int n)
    {
        if (cacheStartAngleDegree == startAngleDegree && cacheSines.Count == n && cacheCosines.Count == n)
        {
            return;
        }

        cacheSines.Clear();
        cacheCosines.Clear();
        for (var i = 0; i < n; i++)
        {
            var angle = (90 - startAngleDegree) / 180 * MathF.PI - 2 * MathF.PI / n * i;
            cacheSines.Add(MathF.Sin(angle));
            cacheCosines.Add(MathF.Cos(angle));
        }

        cacheStartAngleDegree = startAngleDegree;
    }

    private void SetDirty() => GetComponent<Graphic>()?.SetVerticesDirty();
}

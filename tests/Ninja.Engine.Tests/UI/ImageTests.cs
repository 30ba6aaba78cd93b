/*
 * Checks the geometry that images produce, first by calling the radial fill directly on a unit
 * square, then by drawing whole frames and reading what the recording renderer received. The kind
 * of image decides which list it lands in: plain boxes in Rectangles, a simple sprite in Textures,
 * and radial, sliced or modified meshes in Triangles. A test therefore also proves the drawing
 * path by the list it reads. Recorded positions are screen pixels with y growing downwards, and
 * texture v grows downwards too, so a bottom edge has v = 1.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>The outer ring of a fan written by the radial fill, as "x,y" points; every triangle starts at the centre.</summary>
    private static string Ring(ReadOnlySpan<Vector2> tris)
    {
        if (tris.Length == 0)
        {
            return "";
        }

        // Each triangle is centre, previous rim point, next rim point, so the first rim point is
        // taken here and every triangle adds one: 6 vertices give 3 points.
        var points = new List<Vector2> { tris[1] };
        for (var i = 0; i < tris.Length; i += 3)
        {
            Assert.Equal(new Vector2(0.5f, 0.5f), tris[i]);
            // Neighbouring triangles must share a rim point, otherwise the fan would have a gap or
            // an overlap that the joined string could not show.
            Assert.Equal(points[^1], tris[i + 1]);
            points.Add(tris[i + 2]);
        }

        // Invariant formatting keeps the decimal point a dot under any culture, as the expected
        // strings are literals.
        return string.Join(" ", points.Select(p => FormattableString.Invariant($"{p.X:0.###},{p.Y:0.###}")));
    }

    private static float Area(ReadOnlySpan<Vector2> tris)
    {
        var a = 0f;
        for (var i = 0; i < tris.Length; i += 3)
        {
            var u = tris[i + 1] - tris[i];
            var v = tris[i + 2] - tris[i];
            // Half the cross product of two sides is the triangle's area; the absolute value makes
            // clockwise and counter-clockwise fans count alike.
            a += MathF.Abs(u.X * v.Y - u.Y * v.X) * 0.5f;
        }

        return a;
    }

    // Origins: 0 bottom, 1 right, 2 top, 3 left. Clockwise from the bottom goes towards the left edge.
    [Theory]
    [InlineData(0f, 0, true, 0, "")]
    [InlineData(0.25f, 0, true, 6, "0.5,0 0,0 0,0.5")]
    [InlineData(0.25f, 0, false, 6, "0.5,0 1,0 1,0.5")]
    [InlineData(0.125f, 1, false, 3, "1,0.5 1,1")]
    [InlineData(0.5f, 2, true, 9, "0.5,1 1,1 1,0 0.5,0")]
    [InlineData(1f, 0, true, 15, "0.5,0 0,0 0,1 1,1 1,0 0.5,0")]
    public void Radial_fill_is_a_fan_cut_by_the_rectangle(float fill, int origin, bool clockwise, int vertices, string ring)
    {
        // A full turn takes the most, 15 vertices: the rim starts mid-edge, visits four corners
        // and returns, which is five triangles. The buffer has room for six.
        Span<Vector2> tris = stackalloc Vector2[18];
        var n = ImageGeometry.Radial360(fill, origin, clockwise, tris);
        Assert.Equal(vertices, n);
        Assert.Equal(ring, Ring(tris[..n]));
        // Area matches the fill because each case is a multiple of 1/8, and an eighth is a
        // triangle with legs of 0.5, area 0.125. A cut by angle at 1/16 would cover about 0.052,
        // not 0.0625, so such a case would fail here.
        Assert.Equal(fill, Area(tris[..n]), 4);
    }

    [Fact]
    public void A_radial_image_draws_its_fan_with_the_sprite_coordinates()
    {
        var ui = new UiFixture();
        var texture = new Texture2D(40, 20);
        var sprite = new Sprite(texture, new RectF(20, 0, 20, 20), new Vector2(0.5f, 0.5f));
        var image = DefaultControls.CreateImage(ui.Root, "Stamina", new Vector2(100, 100), Color.White, sprite);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        ui.Frame();

        // Centre, bottom middle, bottom left: screen (400, 240), (400, 290), (350, 290); the sprite is the right half of the texture.
        var tris = Assert.Single(ui.Renderer.Triangles);
        Assert.Equal(6, tris.Length);
        // The sprite spans u from 20 / 40 = 0.5 to 1, so its middle is at 0.75.
        Assert.Equal(new Vertex2D(new Vector2(400, 240), new Vector2(0.75f, 0.5f)), tris[0]);
        Assert.Equal(new Vertex2D(new Vector2(400, 290), new Vector2(0.75f, 1f)), tris[1]);
        Assert.Equal(new Vertex2D(new Vector2(350, 290), new Vector2(0.5f, 1f)), tris[2]);

        // An empty fill must submit nothing at all, not a call with zero vertices.
        image.FillAmount = 0f;
        ui.Frame();
        Assert.Empty(ui.Renderer.Triangles);
    }

    [Fact]
    public void Bars_fill_horizontally_and_plain_boxes_need_no_sprite()
    {
        var ui = new UiFixture();
        var bar = DefaultControls.CreateImage(ui.Root, "HealthBar", new Vector2(200, 20), Color.Red);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        ui.Frame();
        var (quad, color) = Assert.Single(ui.Renderer.Rectangles);
        // The 200-wide bar spans x 300 to 500 and a quarter of it is 50, kept at the left by
        // default; filling from the right below starts at 500 - 50 = 450.
        Assert.Equal(new RectF(300, 230, 50, 20), RecordingRenderer.QuadBounds(quad));
        Assert.Equal(Color.Red, color);

        bar.FillOrigin = (int)Image.OriginHorizontal.Right;
        ui.Frame();
        Assert.Equal(new RectF(450, 230, 50, 20), RecordingRenderer.QuadBounds(ui.Renderer.Rectangles[0].Quad));
    }

    [Fact]
    public void Sliced_keeps_the_corners_and_aspect_fitting_keeps_the_pivot()
    {
        var ui = new UiFixture();
        var texture = new Texture2D(30, 30);
        var sprite = Sprite.Create(texture);
        var panel = DefaultControls.CreateImage(ui.Root, "Panel", new Vector2(200, 100), Color.White, sprite);
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = new Vector4(10, 10, 10, 10);
        ui.Frame();
        var tris = Assert.Single(ui.Renderer.Triangles);
        // Nine cells of two triangles each make 54 vertices. The first cell is the bottom left
        // corner, 10 pixels square on screen and 10 of 30 texels in the sprite, hence u = 1/3 and
        // v = 1 - 1/3.
        Assert.Equal(54, tris.Length);
        Assert.Equal(new Vertex2D(new Vector2(300, 290), new Vector2(0, 1)), tris[0]);
        Assert.Equal(new Vector2(310, 280), tris[2].Position);
        Assert.Equal(1 / 3f, tris[2].Uv.X, 5);
        Assert.Equal(2 / 3f, tris[2].Uv.Y, 5);

        panel.Type = ImageType.Simple;
        panel.PreserveAspect = true;
        // Moving the pivot to the left edge shifts the box itself, since the pivot stays at the
        // screen centre: it now spans x 400 to 600.
        panel.RectTransform!.Pivot = new Vector2(0, 0.5f);
        ui.Frame();
        var (_, source, quad) = Assert.Single(ui.Renderer.Textures);
        Assert.Equal(new RectF(0, 0, 30, 30), source);

        // A square sprite in a 200 x 100 box pivoted at its left edge: 100 x 100 at the left.
        Assert.Equal(new RectF(400, 190, 100, 100), RecordingRenderer.QuadBounds(quad));
    }

    /// <summary>Replaces the quad by one triangle over its left half, its corners red, green and blue; counts its runs.</summary>
    private sealed class Wedge : Behaviour, IMeshModifier
    {
        public int Runs { get; private set; }

        public void ModifyMesh(List<UiVertex> vertices)
        {
            Runs++;
            // The corners are read into locals before the list is cleared, and the order matters:
            // bottom left, top left, top right.
            var bl = vertices[0];
            var tl = vertices[1];
            var tr = vertices[2];
            vertices.Clear();
            // Multiplying keeps the image's own colour and alpha in the result; assigning plain
            // red would lose the half transparency.
            vertices.Add(bl with { Color = bl.Color * Color.Red });
            vertices.Add(tl with { Color = tl.Color * Color.Green });
            // The position is halfway along the top edge but the Uv stays that of the top right
            // corner, so u is 1 there and not 0.5.
            vertices.Add(new UiVertex((tl.Position + tr.Position) / 2, tr.Color * Color.Blue, tr.Uv));
        }
    }

    [Fact]
    public void A_mesh_modifier_gives_each_vertex_its_colour_and_runs_only_when_the_mesh_changes()
    {
        var ui = new UiFixture();
        var image = DefaultControls.CreateImage(ui.Root, "Chart", new Vector2(100, 100), new Color(1, 1, 1, 0.5f));
        var wedge = image.SceneObject.AddComponent<Wedge>();
        // Three frames with nothing changed must cost a single ModifyMesh run.
        ui.Frame(3);

        // Bottom left, top left, top middle of the 100 × 100 box in the middle of the 800 × 480 screen; the image's
        // colour (half transparent) multiplies each vertex's own.
        var tris = Assert.Single(ui.Renderer.Triangles);
        Assert.Equal(new Vertex2D(new Vector2(350, 290), new Vector2(0, 1), new Color(1, 0, 0, 0.5f)), tris[0]);
        Assert.Equal(new Vertex2D(new Vector2(350, 190), new Vector2(0, 0), new Color(0, 1, 0, 0.5f)), tris[1]);
        Assert.Equal(new Vertex2D(new Vector2(400, 190), new Vector2(1, 0), new Color(0, 0, 1, 0.5f)), tris[2]);
        Assert.Equal(1, wedge.Runs);

        image.SetVerticesDirty();
        ui.Frame();
        Assert.Equal(2, wedge.Runs);
        // A new size makes the mesh stale without a call to SetVerticesDirty, and the second of
        // the two frames reuses the rebuilt mesh.
        image.RectTransform!.SizeDelta = new Vector2(80, 100);
        ui.Frame(2);
        Assert.Equal(3, wedge.Runs);
        Assert.Equal(new Vector2(360, 290), ui.Renderer.Triangles[0][0].Position);

        // A disabled modifier leaves the image as it is: a plain box.
        wedge.Enabled = false;
        ui.Frame();
        Assert.Empty(ui.Renderer.Triangles);
        Assert.Single(ui.Renderer.Rectangles);
    }
}

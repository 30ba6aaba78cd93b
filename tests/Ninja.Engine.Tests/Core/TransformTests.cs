/*
 * Checks how position, rotation and scale pass through a chain of parents, and how reparenting
 * changes them. Rotation is a single angle in degrees, counter-clockwise in the x-y plane; a
 * child's point goes through the parent's scale, then its rotation, then its position. Going from
 * world to local undoes these steps in reverse order. Results are compared within Eps, since sines
 * and cosines leave rounding errors.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Serves as the largest distance between two vectors and as the tolerance for angles.
    /// </summary>
    private const float Eps = 1e-4f;

    public TransformTests()
    {
        // The scene objects below are created without naming an engine, so one must exist as the
        // current engine first.
        _ = new Engine();
    }

    /// <summary>
    /// First row: (1,0) scaled by 2 is (2,0), turned by 90 degrees (0,2), moved by (2,1) gives
    /// (2,3). The second row fixes the order: scaling (1,1) first gives (2,1) and then (-1,2),
    /// while turning first would end at (-2,1).
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> ChildPoints => new()
    {
        // parent position, parent rotation, parent scale, child local position, expected child world position
        { new Vector3(2, 1, 0), 90f, new Vector3(2, 2, 1), new Vector3(1, 0, 0), new Vector3(2, 3, 0) },
        { Vector3.Zero, 90f, new Vector3(2, 1, 1), new Vector3(1, 1, 0), new Vector3(-1, 2, 0) },
        { new Vector3(-3, 4, 1), 180f, new Vector3(1, 3, 2), new Vector3(2, 1, 0.5f), new Vector3(-5, 1, 2) },
        { new Vector3(1, 1, 0), 45f, Vector3.One, new Vector3(MathF.Sqrt(2), 0, 0), new Vector3(2, 2, 0) },
        { Vector3.Zero, 0f, new Vector3(-1, 1, 1), new Vector3(3, 2, 0), new Vector3(-3, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(ChildPoints))]
    public void ChildWorldPositionGoesThroughParentScaleRotationAndPosition(
        Vector3 parentPos, float parentRot, Vector3 parentScale, Vector3 childLocal, Vector3 expected)
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = parentPos;
        parent.LocalRotation = parentRot;
        parent.LocalScale = parentScale;
        var child = new SceneObject("Child", parent).Transform;
        child.LocalPosition = childLocal;

        AssertNear(expected, child.Position);
        AssertNear(expected, parent.TransformPoint(childLocal));
        // The inverse must lead from the world point back to the local one, including through the
        // mirrored scale of -1 in the last row.
        AssertNear(childLocal, parent.InverseTransformPoint(expected));
    }

    [Fact]
    public void ThreeLevelChainComposesRotationScaleAndFollowsAMovedAncestor()
    {
        var root = new SceneObject("Root").Transform;
        root.LocalPosition = new Vector3(10, 0, 0);
        var mid = new SceneObject("Mid", root).Transform;
        mid.LocalPosition = new Vector3(0, 5, 0);
        mid.LocalRotation = 90f;
        mid.LocalScale = new Vector3(2, 2, 1);
        var leaf = new SceneObject("Leaf", mid).Transform;
        leaf.LocalPosition = new Vector3(1, 0, 0);
        leaf.LocalRotation = 30f;
        leaf.LocalScale = new Vector3(1, 3, 1);

        // The leaf's (1,0) becomes (0,2) through Mid's scale and rotation, then (0,7) with Mid's
        // offset and (10,7) with Root's.
        AssertNear(new Vector3(10, 7, 0), leaf.Position);
        // Angles add up, 90 + 30, and scales multiply per axis: (2,2,1) times (1,3,1).
        Assert.Equal(120f, leaf.Rotation, Eps);
        AssertNear(new Vector3(2, 6, 1), leaf.LossyScale);

        // Cached world values must follow a change anywhere above, also after a partial refresh.
        mid.LocalPosition = new Vector3(0, 6, 0);
        // Reading Mid refreshes it but not the leaf, which must still notice both this change and
        // the following move of Root: (0,6) + (0,2) = (0,8).
        _ = mid.Position;
        root.LocalPosition = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 8, 0), leaf.Position);
        // Turning Root by -90 degrees swings (0,8) to (8,0), and the leaf's angle becomes -90 + 90
        // + 30 = 30.
        root.LocalRotation = -90f;
        AssertNear(new Vector3(8, 0, 0), leaf.Position);
        Assert.Equal(30f, leaf.Rotation, Eps);
    }

    [Fact]
    public void SetParentKeepingWorldPositionSolvesTheLocalValues()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(2, 1, 0);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var t = new SceneObject("Moved").Transform;
        t.LocalPosition = new Vector3(5, 5, 0);

        t.SetParent(parent, worldPositionStays: true);

        // (5,5) - (2,1) = (3,4); undo 90 degrees: (4,-3); undo scale 2: (2,-1.5).
        AssertNear(new Vector3(2, -1.5f, 0), t.LocalPosition);
        // The object stood at 0 degrees with scale 1, so under this parent it needs 0 - 90 degrees
        // and 1 / 2 to look unchanged.
        Assert.Equal(-90f, t.LocalRotation, Eps);
        AssertNear(new Vector3(0.5f, 0.5f, 1), t.LocalScale);
        AssertNear(new Vector3(5, 5, 0), t.Position);
        Assert.Equal(0f, t.Rotation, Eps);
        AssertNear(Vector3.One, t.LossyScale);
        Assert.Same(parent, t.Parent);
        // An object with a parent is no longer a root of the scene; the list of roots has to
        // follow.
        Assert.DoesNotContain(t.SceneObject, t.SceneObject.Engine.Scene.Roots);
    }

    [Fact]
    public void SetParentWithoutKeepingMovesTheObjectWithItsLocalValues()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(2, 1, 0);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var t = new SceneObject("Moved").Transform;
        t.LocalPosition = new Vector3(5, 5, 0);

        t.SetParent(parent, worldPositionStays: false);

        // scale (10,10), rotate 90: (-10,10), move by (2,1).
        AssertNear(new Vector3(5, 5, 0), t.LocalPosition);
        AssertNear(new Vector3(-8, 11, 0), t.Position);
        Assert.Equal(90f, t.Rotation, Eps);

        // Without a parent, local and world values are the same, so the former world position,
        // rotation and scale become the local ones, and the object joins the roots again.
        t.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(-8, 11, 0), t.LocalPosition);
        Assert.Equal(90f, t.LocalRotation, Eps);
        AssertNear(new Vector3(2, 2, 1), t.LocalScale);
        Assert.Contains(t.SceneObject, t.SceneObject.Engine.Scene.Roots);
    }

    [Fact]
    public void WorldSettersSolveForTheLocalValues()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(2, 1, 0);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("Child", parent).Transform;

        // (2,3) - (2,1) = (0,2); undoing 90 degrees gives (2,0), and undoing the scale of 2 gives
        // (1,0).
        child.Position = new Vector3(2, 3, 0);
        // Solved as 45 - 90 = -45. It must leave the local position set just before unchanged.
        child.Rotation = 45f;

        AssertNear(new Vector3(1, 0, 0), child.LocalPosition);
        Assert.Equal(-45f, child.LocalRotation, Eps);
    }

    [Fact]
    public void ParentingKeepsChildOrderAndRefusesALoop()
    {
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B", a).Transform;
        var c = new SceneObject("C", a).Transform;
        var d = new SceneObject("D", b).Transform;

        Assert.Equal(new[] { "B", "C" }, a.Children.Select(x => x.Name));
        c.SetAsFirstSibling();
        Assert.Equal(new[] { "C", "B" }, a.Children.Select(x => x.Name));
        Assert.Equal(1, b.GetSiblingIndex());
        // D hangs under B, not directly under A, so the test covers deeper descendants too.
        Assert.True(d.IsChildOf(a));
        Assert.Same(a, d.Root);
        // A is already an ancestor of D; hanging it below D would leave a ring with no root, and
        // walks up the parents would not end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(d));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    }
}

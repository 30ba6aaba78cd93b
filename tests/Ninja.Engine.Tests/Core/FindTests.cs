/*
 * Checks how objects are found by name or path, and that room reserved in a scene spares later
 * allocations. FindTests builds one small tree with repeated names and inactive branches, keeps
 * its objects in a dictionary and compares the results by reference. SceneReservationTests builds
 * a wide scene, reserves room, then counts the bytes that a search or a crowd of new children
 * allocates. Its measuring method runs twice on fresh scenes, and only the second run counts.
 */
namespace Ninja.Engine.Tests.Core;

public class FindTests
{
    /// <summary>
    /// Keyed by name, or by path where the name alone would not tell, as with the two objects
    /// called Title.
    /// </summary>
    private readonly Dictionary<string, SceneObject> objects = new();

    public FindTests()
    {
        // A new engine becomes the current one, and the objects made below without naming an
        // engine go into its scene.
        _ = new Engine();

        // Canvas/MainDisplay/AllCoins, Canvas/MainDisplay/Title, Canvas/Hidden/Inner (Hidden inactive),
        // World/Connection/Title, World/Off (inactive), and an inactive root Spare/Child.
        Add("Canvas", null);
        Add("MainDisplay", "Canvas");
        Add("AllCoins", "MainDisplay");
        Add("Canvas/MainDisplay/Title", "MainDisplay", "Title");
        Add("Hidden", "Canvas");
        Add("Inner", "Hidden");
        Add("World", null);
        Add("Connection", "World");
        Add("World/Connection/Title", "Connection", "Title");
        Add("Off", "World");
        Add("Spare", null);
        Add("Spare/Child", "Spare", "Child");
        // Switched off after the tree is built; Inner and Spare/Child keep their own switches on
        // and are hidden only through a parent.
        objects["Hidden"].SetActive(false);
        objects["Off"].SetActive(false);
        objects["Spare"].SetActive(false);
    }

    [Theory]
    [InlineData("Canvas/MainDisplay/AllCoins", "AllCoins")]
    [InlineData("/Canvas/MainDisplay/AllCoins", "AllCoins")]
    [InlineData("World/Connection/Title", "World/Connection/Title")]
    [InlineData("Canvas/MainDisplay", "MainDisplay")]
    [InlineData("AllCoins", "AllCoins")]
    [InlineData("Connection", "Connection")]
    [InlineData("Title", "Canvas/MainDisplay/Title")]
    [InlineData("World", "World")]
    [InlineData("MainDisplay/AllCoins", null)]
    [InlineData("Canvas/AllCoins", null)]
    [InlineData("Canvas/MainDisplay/Missing", null)]
    [InlineData("Hidden", null)]
    [InlineData("Inner", null)]
    [InlineData("Canvas/Hidden/Inner", null)]
    [InlineData("Off", null)]
    [InlineData("Spare/Child", null)]
    [InlineData("Child", null)]
    [InlineData("", null)]
    public void GlobalFindSeesActiveObjectsByNameOrByPathFromARoot(string query, string? expected)
    {
        var found = SceneObject.Find(query);

        Assert.Same(expected == null ? null : objects[expected], found);
    }

    [Fact]
    public void ChildPathFindWalksNamesAndIncludesInactiveChildren()
    {
        var canvas = objects["Canvas"].Transform;

        Assert.Same(objects["AllCoins"].Transform, canvas.Find("MainDisplay/AllCoins"));
        // Hidden is inactive, yet this search from a transform still passes through it, unlike the
        // global one.
        Assert.Same(objects["Inner"].Transform, canvas.Find("Hidden/Inner"));
        Assert.Null(canvas.Find("MainDisplay/Nope"));
        // AllCoins is a grandchild of Canvas: each part of the path must name a direct child, with
        // no search further down.
        Assert.Null(canvas.Find("AllCoins"));
        Assert.Same(objects["Connection"].Transform, objects["World"].Transform.Find("Connection"));
    }

    [Fact]
    public void ActivatingAParentMakesItsSubtreeFindable()
    {
        objects["Hidden"].SetActive(true);

        // Inner's own switch was on all along, so activating its parent alone is enough.
        Assert.Same(objects["Inner"], SceneObject.Find("Canvas/Hidden/Inner"));
        Assert.Same(objects["Inner"], SceneObject.Find("Inner"));
    }

    private void Add(string key, string? parent, string? name = null)
    {
        // A parent must be added before its children, since an unknown key makes the dictionary
        // throw.
        var o = new SceneObject(name ?? key, parent == null ? null : objects[parent].Transform);
        objects[key] = o;
    }
}

/// <summary>Room reserved ahead in the scene: a first search of a large scene and a crowd of new children grow nothing.</summary>
public class SceneReservationTests
{
    /// <summary>
    /// With 600 branches, lists that had no room reserved would have to grow several times during
    /// the measured part.
    /// </summary>
    private const int Wide = 600;

    /// <summary>A root with <see cref="Wide"/> children, each with one child: the search queue holds them all at once.</summary>
    private static (Engine Engine, SceneObject Root) WideScene()
    {
        var engine = new Engine();
        var root = new SceneObject(engine, "Root");
        for (var i = 0; i < Wide; i++)
        {
            _ = new SceneObject(engine, "Leaf", new SceneObject(engine, "Branch", root.Transform).Transform);
        }

        return (engine, root);
    }

    public static TheoryData<string> Cases => new() { "search", "children" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reserved_room_makes_the_first_use_allocate_nothing(string use)
    {
        Measure(use); // the first run compiles the calls

        // This run has a new scene with new lists, so zero bytes shows the effect of the
        // reservation and not of room left over from the first run.
        var (bytes, found) = Measure(use);

        Assert.Equal(0, bytes);
        Assert.Equal(use == "search" ? "Deepest" : "Root", found);
    }

    /// <summary>
    /// All building and reserving comes before the first reading of the counter, so only the use
    /// itself is measured. The counter covers this thread alone, which keeps parallel tests out of
    /// the result.
    /// </summary>
    private static (long Bytes, string Found) Measure(string use)
    {
        var (engine, root) = WideScene();
        var extra = new List<SceneObject>();
        if (use == "search")
        {
            // One root, 600 branches and 600 leaves make 1201.
            engine.Scene.ReserveSearch(2 * Wide + 1);
            // Placed under the leaf of the last branch, alone on the lowest level, so a search
            // level by level passes the whole scene before it.
            _ = new SceneObject(engine, "Deepest", root.Transform.Children[Wide - 1].Children[0]);
        }
        else
        {
            // Room for the 600 branches already there and the 600 extras about to join them.
            root.Transform.ReserveChildren(2 * Wide);
            for (var i = 0; i < Wide; i++)
            {
                // Made without a parent, so that joining the root is left for the measured part.
                extra.Add(new SceneObject(engine, "Extra"));
            }
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        string found;
        if (use == "search")
        {
            found = engine.Scene.Find("Deepest", includeInactive: false)!.Name;
        }
        else
        {
            // Looping over a List uses a struct enumerator, so the loop itself adds no bytes.
            foreach (var obj in extra)
            {
                obj.Transform.SetParent(root.Transform, false);
            }

            found = extra[^1].Transform.Parent!.Name;
        }

        // The counter is read before anything else here, and the returned tuple is a value that
        // needs no heap memory.
        return (GC.GetAllocatedBytesForCurrentThread() - before, found);
    }
}

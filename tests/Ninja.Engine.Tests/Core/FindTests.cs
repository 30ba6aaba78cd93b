namespace Ninja.Engine.Tests.Core;

public class FindTests
{
    private readonly Dictionary<string, SceneObject> objects = new();

    public FindTests()
    {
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
        Assert.Same(objects["Inner"].Transform, canvas.Find("Hidden/Inner"));
        Assert.Null(canvas.Find("MainDisplay/Nope"));
        Assert.Null(canvas.Find("AllCoins"));
        Assert.Same(objects["Connection"].Transform, objects["World"].Transform.Find("Connection"));
    }

    [Fact]
    public void ActivatingAParentMakesItsSubtreeFindable()
    {
        objects["Hidden"].SetActive(true);

        Assert.Same(objects["Inner"], SceneObject.Find("Canvas/Hidden/Inner"));
        Assert.Same(objects["Inner"], SceneObject.Find("Inner"));
    }

    private void Add(string key, string? parent, string? name = null)
    {
        var o = new SceneObject(name ?? key, parent == null ? null : objects[parent].Transform);
        objects[key] = o;
    }
}

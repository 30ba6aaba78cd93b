/*
 * Checks how the game picks its world server: from the command line, from the address stored in
 * the data directory or, with neither, from a world it hosts itself. Connect parses the world
 * options alone and calls WorldOptions.Connect, which leaves its choice in GameManager's static
 * fields and returns the hosted world, if there is one, and a problem text. Run goes through the
 * full command tree to store, show and forget the address. Because the choice is static, Dispose
 * sets WorldOffline and Transport back after each test.
 */
using System.CommandLine;
using Ninja.Game;
using Ninja.Game.Online;

namespace Ninja.App.Tests.Commands;

/// <summary>Which world the game talks to: --server, --offline, the stored address and "ninja world server".</summary>
public sealed class WorldAddressTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("ninja-world-").FullName;

    private (IDisposable? Embedded, string? Problem) Connect(params string[] args)
    {
        var root = new RootCommand();
        WorldOptions.AddTo(root);
        // A marker no real address equals: if it is still there after the call, Connect has not
        // chosen a server.
        GameManager.ServerBaseUrl = "unset";
        var embedded = WorldOptions.Connect(root.Parse(args), directory, out var problem);
        return (embedded, problem);
    }

    private (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.BuildRoot().Parse([.. args, "--data-dir", directory])
            .Invoke(new InvocationConfiguration { Output = output, Error = error });
        // Trimming removes the closing line break, so tests can compare the whole tuple with one
        // Assert.Equal.
        return (code, output.ToString().Trim(), error.ToString().Trim());
    }

    [Theory]
    [InlineData("https://world.example.com", "https://world.example.com/")]
    [InlineData("https://world.example.com/ninja", "https://world.example.com/ninja/")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("http://localhost:5080/", "http://localhost:5080/")]
    [InlineData("http://[::1]:5080", "http://[::1]:5080/")]
    [InlineData("http://world.example.com", null)] // plain http leaves this machine only refused
    [InlineData("http://192.168.1.20:5080", null)]
    [InlineData("ftp://world.example.com", null)]
    [InlineData("world.example.com", null)]
    public void AServerGivenOnTheCommandLineMustBeHttpsOrLoopback(string given, string? used)
    {
        var (embedded, problem) = Connect("--server", given);

        Assert.Null(embedded);
        Assert.False(GameManager.WorldOffline);
        if (used == null)
        {
            Assert.StartsWith("--server: ", problem);
            Assert.Equal("unset", GameManager.ServerBaseUrl);
        }
        else
        {
            Assert.Null(problem);
            Assert.Equal(used, GameManager.ServerBaseUrl);
        }
    }

    [Fact]
    public void OfflineTurnsTheWorldOffAndDoesNotGoWithAServer()
    {
        var (embedded, problem) = Connect("--offline");
        Assert.Null(embedded);
        Assert.Null(problem);
        Assert.True(GameManager.WorldOffline);

        (_, problem) = Connect("--offline", "--server", "https://world.example.com");
        Assert.Equal("--offline and --server cannot be combined.", problem);
    }

    [Fact]
    public void TheStoredServerIsUsedUntilForgottenAndTheCommandLineWinsOverIt()
    {
        // The steps build on each other: nothing is stored, an address is stored and echoed in its
        // normalised form, and a later command reads it back.
        Assert.Equal((0, "the game's own world (no server stored)", ""), Run("world", "server"));
        Assert.Equal((0, "https://world.example.com/", ""), Run("world", "server", "https://world.example.com"));
        Assert.Equal((0, "https://world.example.com/", ""), Run("world", "server"));

        Assert.Null(Connect().Problem);
        Assert.Equal("https://world.example.com/", GameManager.ServerBaseUrl);
        // The option wins for this call only; the stored address is unchanged, as the later "world
        // server" call shows.
        Assert.Null(Connect("--server", "http://127.0.0.1:9").Problem);
        Assert.Equal("http://127.0.0.1:9/", GameManager.ServerBaseUrl);

        // A refused address is not stored; the one before stays.
        var refused = Run("world", "server", "http://world.example.com");
        Assert.Equal(2, refused.Code);
        Assert.NotEqual("", refused.Error);
        Assert.Equal((0, "https://world.example.com/", ""), Run("world", "server"));

        // This removes the stored address, so the reply is the one given before anything was
        // stored.
        Assert.Equal((0, "the game's own world (no server stored)", ""), Run("world", "server", "--embedded"));
    }

    [Fact]
    public void AStoredAddressThatIsRefusedSaysWhereItIsAndHowToChangeIt()
    {
        // The file is written by hand because "world server" would refuse this address and never
        // store it.
        File.WriteAllText(WorldSettingsFile.PathIn(directory), "{\"" + WorldSettingsFile.ServerKey + "\":\"http://world.example.com/\"}");
        var (embedded, problem) = Connect();

        Assert.Null(embedded);
        Assert.NotNull(problem);
        Assert.Contains(WorldSettingsFile.PathIn(directory), problem);
        Assert.Contains("'ninja world server --embedded'", problem);
    }

    [Fact]
    public async Task WithoutAnyAddressTheGameHostsItsOwnWorldOnLoopbackStartedByTheFirstRequest()
    {
        var (embedded, problem) = Connect();
        // A using statement accepts null, so a missing world reaches the asserts below and is
        // reported there. Otherwise the hosted world is disposed even when an assert fails.
        using (embedded)
        {
            Assert.Null(problem);
            var world = Assert.IsType<EmbeddedWorld>(embedded);
            // The address, port included, is already known here although the server has not
            // started.
            Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", GameManager.ServerBaseUrl);
            Assert.False(world.Started);

            // The request waits for the server it starts, so it gets the server's own answer, not a refused socket.
            var reply = await GameManager.Transport.PostAsync(GameManager.ServerBaseUrl + "no-such-request", "{}");
            // The request name is unknown on purpose. No Failure and a status other than 0 mean
            // that an HTTP answer arrived, whatever its code.
            Assert.True(world.Started);
            Assert.Null(reply.Failure);
            Assert.NotEqual(0, reply.Status);
        }
    }

    public void Dispose()
    {
        GameManager.WorldOffline = false;
        GameManager.Transport = new Ninja.Game.Online.Transport.WorldTransport();
        // A file still in use can make the delete fail; that must not fail a test that has passed,
        // so the folder is then left behind.
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

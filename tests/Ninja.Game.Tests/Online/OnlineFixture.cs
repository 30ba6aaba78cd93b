using Ninja.Game.Online.Transport;
using Ninja.Game.Tests.Ui;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Online;

/// <summary>
/// The main scene with a transport of the test's choosing: requests run off the frame for real, so the helpers
/// here tick the engine in real time until the exchange has come back.
/// </summary>
public abstract class OnlineFixture : MenuFixture
{
    /// <summary>Installs <paramref name="transport"/> for this game (the fixture's end disposes it).</summary>
    protected void UseTransport(WorldTransport transport)
    {
        GameManager.Transport = transport;
        GameManager.deviceId = "device-under-test_v3";
    }

    /// <summary>Ticks frames (with real time passing) until <paramref name="done"/> holds; fails after the limit.</summary>
    protected void RunUntil(Func<bool> done, string what, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting for " + what);
            Driver.RunFrames(1);
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs a few frames more, for things that must not happen.</summary>
    protected void RunAWhile(double seconds = 0.3) => RunUntil(() => false, "nothing", seconds + 10, seconds);

    private void RunUntil(Func<bool> done, string what, double limit, double stopAfter)
    {
        var stop = DateTime.UtcNow.AddSeconds(stopAfter);
        RunUntil(() => done() || DateTime.UtcNow >= stop, what, limit);
    }

    protected string? MessageTitle => TextOf(MenuLayerNames.Message + "/Title");

    protected string? MessageText => TextOf(MenuLayerNames.Message + "/Description");

    protected bool MessageShown => Gm.messageLayer?.active == true;

    protected bool LoadingShown => Gm.loadingMenuLayer?.active == true;

    protected bool NetworkErrorShown => MessageShown && MessageTitle == GameManager.NetworkErrorTitle && MessageText == GameManager.NetworkErrorText;
}

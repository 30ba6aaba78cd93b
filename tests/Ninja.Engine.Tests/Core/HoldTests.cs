/*
 * Checks that a hold stops clocks, behaviours, timers, physics and sounds, and that freeing the
 * engine lets them go on from the same point. Each test holds and frees one engine through Hold
 * and moves it with Advance. Its silent audio is kept in a field, so that voices can be asked
 * directly whether they play.
 */
namespace Ninja.Engine.Tests.Core;

/// <summary>A held game (the window lost the focus, or a pause that stops the fight) stands still, but for its way out.</summary>
public class HoldTests
{
    private readonly NullAudio audio = new();
    private readonly Engine engine;

    public HoldTests()
    {
        engine = new Engine(audio: audio) { RenderEnabled = false };
    }

    /// <summary>A behaviour that the hold must not stop.</summary>
    private sealed class WayOut : Behaviour
    {
        public int Updates { get; private set; }

        /// <summary>
        /// Opts this behaviour out of the hold, as a menu that ends the pause would need.
        /// </summary>
        public override bool RunsWhileHeld => true;

        protected internal override void Update() => Updates++;
    }

    [Theory]
    [InlineData(HoldReasons.FocusLost)]
    [InlineData(HoldReasons.Paused)]
    public void AHeldGameStandsStillAndGoesOnWhereItStoodWhenFreed(HoldReasons reason)
    {
        var probe = new SceneObject("P").AddComponent<Probe>();
        var wayOut = new SceneObject("W").AddComponent<WayOut>();
        var bodyObject = new SceneObject("Body");
        bodyObject.AddComponent<BoxCollider2D>();
        var body = bodyObject.AddComponent<Rigidbody2D>();
        var voice = audio.Play(new AudioClip("music", new short[44100 * 60], 44100), 1f, loop: false);
        // Due after 0.5 s, well within the 2 s held below, so a timer that ran on would have
        // raised Ops.
        probe.Invoke(nameof(Probe.Op), 0.5f);
        engine.Advance(1.0 / 60);
        // Taken after one running frame, so the values to keep are those of a game already under
        // way.
        var (time, fixedTime, updates, fallen) = (engine.Clock.Time, engine.Clock.FixedTime, probe.Journal.Count, body.Transform.Position.Y);

        engine.Hold(reason, true);
        for (var i = 0; i < 120; i++)
        {
            engine.Advance(1.0 / 60);
        }

        Assert.Equal((time, fixedTime), (engine.Clock.Time, engine.Clock.FixedTime));
        Assert.Equal(updates, probe.Journal.Count);
        Assert.Equal(0, probe.Ops);
        Assert.Equal(fallen, body.Transform.Position.Y);
        Assert.False(audio.IsPlaying(voice));
        // One update before the hold and 120 during it.
        Assert.Equal(121, wayOut.Updates);

        engine.Hold(reason, false);
        engine.Advance(1.0 / 60);

        // Time grows by one tick only: the 2 s spent held are not made up afterwards.
        Assert.Equal(time + Engine.TickSeconds, engine.Clock.Time, 5);
        Assert.True(audio.IsPlaying(voice));
        Assert.True(body.Transform.Position.Y < fallen);
        Assert.Contains("P.Update", probe.Journal.Skip(updates));
    }

    [Fact]
    public void TheGameGoesOnOnlyWhenEveryReasonHasGoneAndSoundsItPausedItselfStayPaused()
    {
        var clip = new AudioClip("cue", new short[44100 * 60], 44100);
        var playing = audio.Play(clip, 1f, loop: true);
        var pausedByGame = audio.Play(clip, 1f, loop: true);
        audio.Pause(pausedByGame);

        engine.Hold(HoldReasons.Paused, true);
        engine.Hold(HoldReasons.FocusLost, true);
        // Reasons are held side by side, so taking one away while the other remains must not free
        // the game.
        engine.Hold(HoldReasons.Paused, false);
        engine.Advance(1.0 / 60);

        Assert.Equal(0f, engine.Clock.Time);
        Assert.False(audio.IsPlaying(playing));

        engine.Hold(HoldReasons.FocusLost, false);
        engine.Advance(1.0 / 60);

        Assert.True(engine.Clock.Time > 0f);
        Assert.True(audio.IsPlaying(playing));
        // Freeing resumes only what the hold itself had paused; a voice paused before it is left
        // to whoever paused it.
        Assert.False(audio.IsPlaying(pausedByGame));
    }
}

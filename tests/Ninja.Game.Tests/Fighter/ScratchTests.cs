/*
 * Prints measured movement of one hero for a person to read; it asserts nothing, so it fails only
 * on an exception. The moves run one after another on the same fighter: landing, jump, walk, dash,
 * slide and double jump. Each starts where the last one ended, so changing one shifts the later
 * figures.
 */
using Ninja.Engine;
using Ninja.Game;
using Xunit.Abstractions;

namespace Ninja.Game.Tests.Fighter;

public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        var stage = FighterTestBed.NewStage();
        var p = stage.Spawn("Hero", 0, level: 10);
        FighterStage.Release(p);
        // Lets the fighter drop and settle before anything is measured.
        for (var i = 0; i < 40; i++)
        {
            stage.Driver.RunFrames(1);
            if (i % 5 == 0) output.WriteLine($"f{i} y={p.Transform.Position.Y:F3} bottom={p.detectorBottom!.triggered} top={p.detectorTop!.triggered} v={p.rigid!.Velocity}");
        }
        p.Jump(1);
        var maxY = -99f; var frames = 0;
        // Air time is the number of frames in which the bottom detector touches nothing.
        for (var i = 0; i < 120; i++) { stage.Driver.RunFrames(1); maxY = MathF.Max(maxY, p.Transform.Position.Y); if (!p.detectorBottom!.triggered) frames++; }
        output.WriteLine($"jump rise {maxY - (FighterStage.GroundTopY + 1.36f):F3} air frames {frames}");
        // Taken anew before each horizontal move, so that the printed distances are relative to
        // that move's start.
        var x0 = p.Transform.Position.X;
        p.MoveRight();
        stage.Driver.RunFrames(60);
        output.WriteLine($"walk 60 frames {p.Transform.Position.X - x0:F3} speed {p.GetMovingSpeed()}");
        p.StopRight();
        stage.Driver.RunFrames(10);
        x0 = p.Transform.Position.X;
        p.StanceDash(false);
        for (var i = 0; i < 120; i++) { stage.Driver.RunFrames(1); if (i%10==0) output.WriteLine($"dash f{i} dx={p.Transform.Position.X - x0:F3} v={p.rigid!.Velocity} uc={p.initUserControl}"); }
        x0 = p.Transform.Position.X;
        p.StanceSlide();
        for (var i = 0; i < 80; i++) { stage.Driver.RunFrames(1); if (i%10==0) output.WriteLine($"slide f{i} dx={p.Transform.Position.X - x0:F3} v={p.rigid!.Velocity} s={p.initSlide}"); }
        // user jump + double jump at apex
        p.userControlled = true; p.Jump(1.2f); 
        // Reset, or the peak of the first jump could hide this one's.
        maxY = -99f;
        // The second jump is requested after frame 20 has run, so it can act from frame 21 on.
        for (var i = 0; i < 200; i++) { stage.Driver.RunFrames(1); maxY = MathF.Max(maxY, p.Transform.Position.Y); if (i == 20) { p.userControlled = true; p.Jump(1.2f);} if (i%10==0) output.WriteLine($"dj f{i} y={p.Transform.Position.Y:F2} top={p.detectorTop!.triggered} g={p.rigid!.GravityScale} dj={p.alreadyDoubleJumping}"); }
        output.WriteLine($"double jump max {maxY:F3}");
    }
}

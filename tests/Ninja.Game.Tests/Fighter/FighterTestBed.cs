using Ninja.Game.Fighter.TestStage;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Fighter;

/// <summary>A fresh engine, fresh game statics, a seeded random generator and the fighter test stage.</summary>
internal static class FighterTestBed
{
    public static FighterStage NewStage(int seed = 1234)
    {
        GameManager.ResetStatics();
        GameRandom.Seed(seed);
        return FighterStage.Create(new Ninja.Engine.Engine());
    }

    /// <summary>Runs frames until the fighter stands on the ground (set-up done and first landing).</summary>
    public static void Settle(this FighterStage stage, int frames = 30) => stage.Driver.RunFrames(frames);
}

/// <summary>A controller object named "GameManager" whose start-up never runs (it stays disabled).</summary>
internal static class QuietController
{
    public static GameManager Add(FighterStage stage, gameStatusType status = gameStatusType.play)
    {
        var obj = new Ninja.Engine.SceneObject(stage.Engine, "GameManager");
        var gm = obj.AddComponent(new GameManager { Enabled = false });
        gm.gameStatus = status;
        return gm;
    }
}

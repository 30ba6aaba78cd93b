using Ninja.Engine;
using Ninja.Game;
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.App;

// Inside Ninja.*, a bare "Engine" would name the namespace.
using Engine = Ninja.Engine.Engine;

/// <summary>
/// A fight that stays the same for as long as it is measured: two level-12 heroes against four generated enemy
/// ninjas at campaign level 21, launched through the battle dialog; once the heroes are released the wave is
/// replaced by exactly four enemies, and every fighter still standing is topped up to half its life each frame so
/// nobody falls. The headless match benchmark measures the same fight.
/// </summary>
public sealed class SteadyFight
{
    private readonly Engine engine;
    private readonly GameManager gm;
    private int phase;
    private float startedAt;

    public SteadyFight(Engine engine, GameManager gm)
    {
        this.engine = engine;
        this.gm = gm;
    }

    /// <summary>The steady fight is on (the four enemies are on the stage).</summary>
    public bool Running => phase == 2;

    /// <summary>Game seconds since the fight became steady.</summary>
    public float Seconds => Running ? engine.Clock.Time - startedAt : 0;

    /// <summary>Runs after every tick; false when the fight could not be set up.</summary>
    public bool AfterFrame()
    {
        switch (phase)
        {
            case 0 when engine.Clock.FrameCount >= 1:
                Launch();
                phase = 1;
                break;
            case 1 when gm.gameStatus == gameStatusType.play && gm.inGameWaitCounter > GameManager.OutcomeCheckAfterFrames:
                SteadyFightSetup.ReplaceEnemies(gm, 4);
                startedAt = engine.Clock.Time;
                phase = 2;
                break;
            case 1 when engine.Clock.FrameCount > 3000:
                Debug.LogError("Steady fight: the level did not start within 3000 frames.");
                return false;
            case 2:
                SteadyFightSetup.TopUp(GameManager.playerList);
                SteadyFightSetup.TopUp(GameManager.enemyPlayerList);
                break;
        }

        return true;
    }

    private void Launch()
    {
        var record = GameManager.settings;
        if (record.profiles.Count < 2)
        {
            record.AddNewCharacter();
        }

        record.currentLevel = 20;
        foreach (var p in record.profiles)
        {
            p.level = p.tempCurrentLevel = 12;
            p.attack = p.chase = 100;
            p.currentLife = 180;
        }

        gm.BattleStartCheck();
        gm.MainMenuFight();
    }
}

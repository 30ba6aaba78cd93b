namespace Ninja.Game.Match.Layers;

/// <summary>Names of the match's canvas layers (children of the main canvas).</summary>
public static class MatchLayerNames
{
    public const string NextStage = "NextStage";
    public const string LevelUp = "LevelUp";
    public const string Paused = "Paused";
    public const string BossLevel = "BossLevel";
    public const string MoreEnemies = "MoreEnemies";
    public const string StartBattle = "StartBattleLayer";
    public const string Loading = "Loading";
    public const string MainDisplay = "MainDisplay";
    public const string UserControl = "UserControl";

    /// <summary>The red flash over the screen when a hero is hit.</summary>
    public const string HitFlash = "UIHit";

    /// <summary>The darkness that can fall over the stage.</summary>
    public const string Darkness = "Darkness";
}

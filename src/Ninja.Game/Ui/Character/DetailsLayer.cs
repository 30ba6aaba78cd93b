using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;

namespace Ninja.Game.Ui.Character;

/// <summary>
/// The character details' panel of one fighter: its name, its experience and life bars and the text of its health
/// and experience. The bars are scaled in x to the share filled, keeping the y scale they were built with. It
/// shows the fighter's numbers again whenever its life or experience changes (a menu character resting heals).
/// </summary>
public class DetailsLayer : Behaviour
{
    public Player? player;
    public Text? nameText;
    public Transform? experienceBar;
    public Transform? lifeBar;
    public Text? statsText;

    private float experienceScaleY = 1;
    private float lifeScaleY = 1;
    private (int Life, int MaxLife, int Xp, int MaxXp) shown = (-1, -1, -1, -1);

    /// <summary>Gives the panel its parts; the bars' y scales at this moment are the ones they keep.</summary>
    public void Bind(Text name, Transform experience, Transform life, Text stats)
    {
        nameText = name;
        experienceBar = experience;
        lifeBar = life;
        statsText = stats;
        experienceScaleY = experience.LocalScale.Y;
        lifeScaleY = life.LocalScale.Y;
    }

    /// <summary>Shows a fighter's numbers.</summary>
    public void SetPlayer(Player? fighter)
    {
        player = fighter;
        Refresh();
    }

    /// <summary>Writes the name, the two bars and the stats text for the fighter.</summary>
    public void Refresh()
    {
        nameText?.Content = "Hero";
        if (player?.profile == null)
        {
            shown = (-1, -1, -1, -1);
            return;
        }

        var stats = player.GetStaticStats();
        var life = player.GetCurrentLife();
        var xp = player.GetCurrentXP();
        shown = (life, stats.maxHealth, xp, stats.maxXP);
        Fill(experienceBar, Share(xp, stats.maxXP), experienceScaleY);
        Fill(lifeBar, Share(life, stats.maxHealth), lifeScaleY);
        var inv = CultureInfo.InvariantCulture;
        statsText?.Content = "<b>Health: </b>" + life.ToString(inv) + " / " + player.GetMaxLife().ToString(inv)
            + player.GetExtraHPPointsFromEquipmentStringFormatted(false) + player.GetExtraHPPointsFromEquipmentStringFormatted(true)
            + "\n\n<b>EXP: </b>" + xp.ToString(inv) + " / " + player.GetMaxXP().ToString(inv);
    }

    protected override void LateUpdate()
    {
        // The menu's characters go when a match starts; their profiles fight on, and the panel leaves them be.
        if (player != null && player.IsDestroyed)
        {
            player = null;
        }

        if (player?.profile is { } p && p.staticStats is { } s && shown != (p.currentLife, s.maxHealth, p.currentXP, s.maxXP))
        {
            Refresh();
        }
    }

    private static float Share(int value, int max) => max > 0 ? Math.Clamp(value / (float)max, 0, 1) : 0;

    private static void Fill(Transform? bar, float share, float scaleY)
    {
        if (bar != null)
        {
            bar.LocalScale = new Vector3(share, scaleY, 1);
        }
    }
}

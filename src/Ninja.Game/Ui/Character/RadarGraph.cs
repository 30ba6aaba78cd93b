using Ninja.Engine;
using Ninja.Game.Fighter;

namespace Ninja.Game.Ui.Character;

/// <summary>
/// Eases the <see cref="RadarChart"/> on its object towards <see cref="stat"/>: every fixed step each spoke covers
/// 1 / <see cref="speed"/> of the way that is left, until no spoke would move by more than <see cref="lessThan"/>;
/// then it stops by itself. Spokes: 0 attack, 1 defence, 2 agility, 3 luck, 4 stamina.
/// </summary>
public class RadarGraph : Behaviour
{
    public bool active;
    public RadarGraphStats stat = new();
    public RadarChart? poly;
    public float attackDiff;
    public float defenseDiff;
    public float agilityDiff;
    public float luckDiff;
    public float staminaDiff;
    public float speed = 20;
    public float lessThan = 0.00001f;

    /// <summary>Starts (true) or stops (false) the easing.</summary>
    public void Activate(bool dec) => active = dec;

    protected override void Awake() => poly ??= GetComponent<RadarChart>();

    protected override void FixedUpdate()
    {
        if (!active || poly == null)
        {
            return;
        }

        attackDiff = Step(0, stat.attack);
        defenseDiff = Step(1, stat.defense);
        agilityDiff = Step(2, stat.agility);
        luckDiff = Step(3, stat.luck);
        staminaDiff = Step(4, stat.stamina);
        if (Arrived(attackDiff) && Arrived(defenseDiff) && Arrived(agilityDiff) && Arrived(luckDiff) && Arrived(staminaDiff))
        {
            active = false;
            return;
        }

        poly.SetParameter(0, poly.GetParameter(0) + attackDiff);
        poly.SetParameter(1, poly.GetParameter(1) + defenseDiff);
        poly.SetParameter(2, poly.GetParameter(2) + agilityDiff);
        poly.SetParameter(3, poly.GetParameter(3) + luckDiff);
        poly.SetParameter(4, poly.GetParameter(4) + staminaDiff);
    }

    private float Step(int spoke, float target) => (target - poly!.GetParameter(spoke)) / speed;

    private bool Arrived(float step) => MathF.Abs(step) <= lessThan;
}

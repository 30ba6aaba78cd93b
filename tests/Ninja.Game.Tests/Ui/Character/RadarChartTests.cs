using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Tests.Fighter;
using Ninja.Game.Ui.Character;

namespace Ninja.Game.Tests.Ui.Character;

/// <summary>The stat radar: the star polygon a chart makes of its image's quad, and the animator that eases it.</summary>
public class RadarChartTests : GameFixture
{
    private readonly Canvas canvas;

    public RadarChartTests()
    {
        canvas = Canvas.Create("Canvas");
    }

    private RadarChart NewChart(params float[] values)
    {
        var image = DefaultControls.CreateImage(canvas.Transform, "Radar", new Vector2(100, 100), new Color(1, 0.5f, 1, 1));
        var chart = image.SceneObject.AddComponent<RadarChart>();
        chart.SetParameters(values);
        return chart;
    }

    /// <summary>The image's quad as the UI hands it over: bottom left, top left, top right, top right, bottom right, bottom left.</summary>
    private static List<UiVertex> Quad(Color color)
    {
        UiVertex V(float x, float y, float u, float v) => new(new Vector2(x, y), color, new Vector2(u, v));
        return [V(-50, -50, 0, 1), V(-50, 50, 0, 0), V(50, 50, 1, 0), V(50, 50, 1, 0), V(50, -50, 1, 1), V(-50, -50, 0, 1)];
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void Five_spokes_from_straight_up_go_clockwise_72_degrees_apart_and_a_zero_collapses_its_tip()
    {
        var chart = NewChart(1, 1, 0, 1, 0.5f);
        var mesh = Quad(Color.White);
        chart.ModifyMesh(mesh);

        // One triangle per spoke: the centre (inner ring at ratio 0), this tip, the next tip.
        Assert.Equal(15, mesh.Count);
        Vector2[] tips =
        [
            new(0, 50),                 // spoke 0, attack: straight up
            new(47.553f, 15.451f),      // spoke 1, defence: 72° clockwise (50 cos 18°, 50 sin 18°)
            Vector2.Zero,               // spoke 2, agility: 0, on the centre
            new(-29.389f, -40.451f),    // spoke 3, luck: 216° clockwise (50 cos −126°, 50 sin −126°)
            new(-23.776f, 7.725f),      // spoke 4, stamina at 0.5: 288° clockwise (25 cos 162°, 25 sin 162°)
        ];
        for (var i = 0; i < 5; i++)
        {
            Near(Vector2.Zero, mesh[3 * i].Position);
            Near(tips[i], mesh[3 * i + 1].Position);
            Near(tips[(i + 1) % 5], mesh[3 * i + 2].Position);
        }

        // The texture follows the same spokes: spoke 0's tip is the middle of the texture's top edge.
        Near(new Vector2(0.5f, 0), mesh[1].Uv);
        Near(new Vector2(0.5f, 0.5f), mesh[0].Uv);
    }

    [Fact]
    public void A_start_angle_turns_every_spoke_clockwise()
    {
        var chart = NewChart(1, 1, 1, 1);
        chart.StartAngleDegree = 90;
        var mesh = Quad(Color.White);
        chart.ModifyMesh(mesh);

        // Four spokes from 90° clockwise of up: right, down, left, up.
        Near(new Vector2(50, 0), mesh[1].Position);
        Near(new Vector2(0, -50), mesh[4].Position);
        Near(new Vector2(-50, 0), mesh[7].Position);
        Near(new Vector2(0, 50), mesh[10].Position);
    }

    [Fact]
    public void Tips_and_ring_take_the_quads_colour_times_their_own_and_a_ring_adds_the_inner_triangles()
    {
        var chart = NewChart(1, 1, 1);
        chart.OuterColor = new Color(0.5f, 1, 1, 0.8f);
        chart.InnerColor = new Color(1, 1, 0.5f, 0.5f);
        chart.InnerRatio = 0.5f;
        var mesh = Quad(new Color(1, 0.5f, 1, 1));
        chart.ModifyMesh(mesh);

        // Three outer triangles (inner i, outer i, outer i+1), then three inner (outer i+1, inner i+1, inner i).
        Assert.Equal(18, mesh.Count);
        var tip = new Color(0.5f, 0.5f, 1, 0.8f);
        var ring = new Color(1, 0.5f, 0.5f, 0.5f);
        Assert.Equal([ring, tip, tip], mesh.Take(3).Select(v => v.Color));
        Assert.Equal([tip, ring, ring], mesh.Skip(9).Take(3).Select(v => v.Color));
        Near(new Vector2(0, 25), mesh[0].Position);
        Near(new Vector2(0, 50), mesh[1].Position);
        Near(new Vector2(43.301f, -25), mesh[9].Position);
        Near(new Vector2(21.651f, -12.5f), mesh[10].Position);
        Near(new Vector2(0, 25), mesh[11].Position);

        // An outer ratio of 0 leaves only the inner triangles; without parameters the quad stays as it is.
        chart.OuterRatio = 0;
        var inner = Quad(Color.White);
        chart.ModifyMesh(inner);
        Assert.Equal(9, inner.Count);
        chart.SetParameters(null);
        var plain = Quad(Color.White);
        chart.ModifyMesh(plain);
        Assert.Equal(Quad(Color.White), plain);
    }

    [Fact]
    public void Parameters_beyond_the_spokes_read_0_and_are_not_written()
    {
        var chart = NewChart(0.2f, 0.4f);
        chart.SetParameter(1, 0.9f);
        chart.SetParameter(2, 0.7f);
        chart.SetParameter(-1, 0.7f);

        Assert.Equal([0.2f, 0.9f], chart.GetParameters()!);
        Assert.Equal(0f, chart.GetParameter(5));
    }

    /// <summary>Counts the fixed steps, so the easing can be checked step by step whatever the frame rate.</summary>
    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void The_animator_covers_a_twentieth_of_the_way_left_each_fixed_step_and_stops_within_a_hundred_thousandth()
    {
        var chart = NewChart(0, 0, 0, 0, 0);
        var graph = chart.SceneObject.AddComponent<RadarGraph>();
        var steps = chart.SceneObject.AddComponent<StepCounter>();
        graph.stat = new RadarGraphStats { attack = 1, defense = 0.5f, agility = 0, luck = 0.25f, stamina = 1 };
        graph.Activate(true);
        var driver = new HeadlessDriver(Engine);

        driver.RunUntil(() => steps.Steps >= 3, 10);
        Assert.Equal(3, steps.Steps);

        // After three steps each spoke is at target × (1 − 0.95³) = target × 0.142625.
        Assert.Equal(0.142625f, chart.GetParameter(0), 5);
        Assert.Equal(0.0713125f, chart.GetParameter(1), 5);
        Assert.Equal(0f, chart.GetParameter(2));
        Assert.Equal(0.03565625f, chart.GetParameter(3), 5);
        Assert.Equal(0.142625f, chart.GetParameter(4), 5);
        Assert.True(graph.active);

        // It stops by itself once no spoke would move by more than 0.00001: within 20 × 0.00001 of the target.
        driver.RunUntil(() => !graph.active, 2000);
        Assert.False(graph.active);
        Assert.InRange(1 - chart.GetParameter(0), 0, 0.0002f);
        var stoppedAt = chart.GetParameters()!.ToArray();
        driver.RunFrames(10);
        Assert.Equal(stoppedAt, chart.GetParameters());
    }

    [Fact]
    public void The_animator_stops_only_when_every_spoke_is_close_enough()
    {
        var chart = NewChart(0.9999f, 0.5f, 0.5f, 0.5f, 0.5f);
        var graph = chart.SceneObject.AddComponent<RadarGraph>();
        var steps = chart.SceneObject.AddComponent<StepCounter>();
        graph.stat = new RadarGraphStats { attack = 1, defense = 0.5f, agility = 0.5f, luck = 0.5f, stamina = 0.5f };

        // Attack is 0.0001 away: a step of 0.000005, within 0.00001, and the rest are there: it stops, unchanged.
        graph.Activate(true);
        var driver = new HeadlessDriver(Engine);
        driver.RunUntil(() => steps.Steps >= 1, 10);
        Assert.False(graph.active);
        Assert.Equal(0.9999f, chart.GetParameter(0));

        // Luck 0.001 away (a step of 0.00005): every spoke moves, attack too.
        chart.SetParameter(3, 0.499f);
        graph.Activate(true);
        driver.RunUntil(() => steps.Steps >= 2, 10);
        Assert.True(graph.active);
        Assert.Equal(0.49905f, chart.GetParameter(3), 6);
        Assert.Equal(0.999905f, chart.GetParameter(0), 6);
    }

    [Fact]
    public void The_charts_values_are_each_stat_over_the_largest_even_for_a_fresh_character()
    {
        // Level 1 without points: raw attack, defence, agility and luck trunc(0.5) = 0 (their total is 0), raw stamina
        // trunc(2.5) = 2. With the starter weapon (attack 3), headband (defence 3, luck 4) and scarf (agility 3,
        // stamina 4): maxima 3, 3, 3, 4 and trunc(3 / 1.2 + 2 + 4) = 8.
        var stage = FighterTestBed.NewStage();
        var record = FighterStage.NewRecord(1);
        var profile = record.profiles[0];
        profile.attackMultiply = profile.defenseMultiply = profile.luckMultiply = profile.agilityMultiply = profile.staminaMultiply = 0;
        var fighter = stage.Spawn("Hero", 0, profile, record);
        stage.Driver.RunFrames(1);

        var (raw, withEquipment) = fighter.GetStats();

        Assert.Equal((0f, 0f, 0f, 0f, 1f), (raw.attack, raw.defense, raw.agility, raw.luck, raw.stamina));
        Assert.Equal((0.375f, 0.375f, 0.375f, 0.5f, 1f),
            (withEquipment.attack, withEquipment.defense, withEquipment.agility, withEquipment.luck, withEquipment.stamina));
    }
}

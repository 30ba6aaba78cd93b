using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Fighter;

/// <summary>
/// What a stance lays over the puppet while it runs, drawing only: ice and an icy tint on a frozen fighter,
/// speed lines behind a dash, the blade wave and the cut of a force slash, the meteor's beam to the sky. A stance
/// step raises its mark each frame it runs; after the frame's steps every mark not raised is put away, so a mark
/// shows exactly as long as its stance.
/// </summary>
public partial class Player
{
    /// <summary>How far the icy colour goes over a frozen fighter's own (0 none, 1 all ice).</summary>
    public const float FrostTintAmount = 0.6f;

    private static readonly Color FrostTint = new(0.62f, 0.86f, 1f, 1f);

    /// <summary>The force slash's wake: pale blue wisps.</summary>
    private static readonly Color ForceWakeTint = new(0.7f, 0.88f, 1f, 0.55f);

    private readonly StanceMark frostMark = new();
    private readonly StanceMark dashMark = new();
    private readonly StanceMark forceWaveMark = new();
    private readonly StanceMark forceStreakMark = new();
    private readonly StanceMark skyBeamMark = new();
    private Transform? forceStreak;
    private Sprite? forceWisp;
    private bool frostTinted;

    private void FindMarks()
    {
        var t = Transform;
        frostMark.obj = t.Find("Container/Marks/Frost")?.SceneObject;
        dashMark.obj = t.Find("Container/Marks/DashLines")?.SceneObject;
        forceWaveMark.obj = t.Find("Container/Marks/ForceWave")?.SceneObject;
        skyBeamMark.obj = t.Find("Container/Marks/SkyBeam")?.SceneObject;
        forceStreak = t.Find("ForceStreak");
        forceStreakMark.obj = forceStreak?.SceneObject;
        forceWisp = Engine.Resources.LoadIfRegistered<Sprite>(ArtPaths.ForceWisp);
    }

    /// <summary>The marks drawn over the puppet take the fighter's layer, just over its last part.</summary>
    private void LayerMarks()
    {
        foreach (var mark in new[] { frostMark, dashMark, forceWaveMark, forceStreakMark, skyBeamMark })
        {
            var r = mark.obj?.GetComponent<SpriteRenderer>();
            if (r != null)
            {
                r.SortingLayerName = layerPosition;
                r.SortingOrder = mark == dashMark || mark == forceStreakMark || mark == skyBeamMark ? lastSortNumber - 30 : lastSortNumber + 1;
            }
        }
    }

    protected override void LateUpdate()
    {
        frostMark.EndFrame();
        dashMark.EndFrame();
        forceWaveMark.EndFrame();
        forceStreakMark.EndFrame();
        skyBeamMark.EndFrame();
        if (frostTinted && !frostMark.Shown && !flashedBeingAttacked)
        {
            TintFrost(false);
        }
    }

    /// <summary>Frozen: crystals over the body and the suit turned icy (the red hit flash still wins while it lasts).</summary>
    private void MarkFrost()
    {
        frostMark.Raise();
        if (!flashedBeingAttacked)
        {
            TintFrost(true);
        }
    }

    private void TintFrost(bool on)
    {
        foreach (var keeper in hitEffectObjectKeepers)
        {
            if (keeper.obj != null && !keeper.obj.IsDestroyed)
            {
                keeper.obj.Color = on ? Color.Lerp(keeper.original, FrostTint, FrostTintAmount) : keeper.original;
            }
        }

        frostTinted = on;
    }

    private void MarkDash() => dashMark.Raise();

    private void MarkSkyBeam() => skyBeamMark.Raise();

    /// <summary>The force slash: the wave ahead, and the cut stretched from where the dash began to the fighter.</summary>
    private void MarkForceSlash()
    {
        forceWaveMark.Raise();
        if (forceStreak == null)
        {
            return;
        }

        var x = Transform.Position.X;
        var length = forceSlashStartPoint.X - x;
        if (MathF.Abs(length) < 0.2f)
        {
            return;
        }

        forceStreakMark.Raise();
        forceStreak.LocalPosition = new Vector3(length / 2, -0.1f, 0);
        forceStreak.LocalScale = new Vector3(-length, 1, 1);
    }

    /// <summary>One mark: raised by its stance during the frame, put away after the frame when it was not.</summary>
    private sealed class StanceMark
    {
        public SceneObject? obj;
        private bool raised;

        public bool Shown => obj != null && obj.ActiveSelf;

        public void Raise()
        {
            raised = true;
            if (obj != null && !obj.ActiveSelf)
            {
                obj.SetActive(true);
            }
        }

        public void EndFrame()
        {
            if (!raised && obj != null && obj.ActiveSelf)
            {
                obj.SetActive(false);
            }

            raised = false;
        }
    }
}

/*
 * Paints one award into its row and lets the player claim it. InitAwards creates the row and must
 * set data and IsOdd before Start runs, because Start reads them once and later progress does not
 * repaint the row. Start also decides whether FixedUpdate turns the shine. A click on the button
 * runs Claim, which passes the award to GameManager.ClaimAward for payment, popup and saving.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Items.Rewards;

/// <summary>One row of the award screen: title, progress, the claim button of a fulfilled award.</summary>
public class AwardItem : Behaviour
{
    public SceneObject? image;
    public SceneObject? background;
    public SceneObject? bar;
    public SceneObject? Lock;
    public SceneObject? title;
    public SceneObject? description;
    public SceneObject? total;
    public SceneObject? button;
    public SceneObject? shine;
    public AwardListItem? data;
    public bool IsOdd;
    public bool active;

    private bool spinning;

    protected override void Start()
    {
        // Parts the template does not hand over are found by their child names.
        image ??= Widgets.Child(SceneObject, "Image");
        background ??= Widgets.Child(SceneObject, "Background");
        bar ??= Widgets.Child(SceneObject, "Bar");
        Lock ??= Widgets.Child(SceneObject, "Lock");
        title ??= Widgets.Child(SceneObject, "Title");
        description ??= Widgets.Child(SceneObject, "Description");
        total ??= Widgets.Child(SceneObject, "Total");
        button ??= Widgets.Child(SceneObject, "Button");
        shine ??= Widgets.Child(SceneObject, "Shine");
        if (data == null)
        {
            return;
        }

        // An index outside the raw list gives null, so the texts below fall back to their defaults
        // instead of throwing.
        var raw = data.referenceId >= 0 && data.referenceId < GameManager.awardRawData.Count
            ? GameManager.awardRawData[data.referenceId]
            : null;
        Widgets.SetText(title, !string.IsNullOrEmpty(data.title) ? data.title : raw?.name ?? "UKN");
        Widgets.SetText(description, !string.IsNullOrEmpty(data.description) ? data.description : raw?.description ?? "");
        Widgets.SetText(total, data.current + "/" + data.total);
        Widgets.SetSprite(image, raw?.GetSprite());

        // Scales the template's full width by progress: a width of 200 at 3 of 4 becomes 150. A
        // total of zero is skipped because the float division would give NaN or infinity.
        if (bar?.RectTransform is { } rect && data.total != 0)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X * data.current / data.total, rect.SizeDelta.Y);
        }

        if (data.current == data.total)
        {
            Widgets.SetActive(Lock, false);
            spinning = true;
        }

        // The rays turn behind a completed award only.
        Widgets.SetActive(shine, spinning);

        if (data.current >= data.total)
        {
            Widgets.SetActive(button, true);
            Widgets.OnClick(button, Claim);
        }

        var grey = IsOdd ? 0.27f : 0.47f;
        Widgets.SetColor(background, new Color(grey, grey, grey, 1));
    }

    protected override void FixedUpdate()
    {
        if (spinning && shine != null)
        {
            shine.Transform.LocalRotation -= 2f;
        }
    }

    /// <summary>The claim button: the freebie sound, the row goes, the award is paid.</summary>
    public void Claim()
    {
        var gm = GM.GetGameManager();
        if (gm == null || data == null)
        {
            return;
        }

        gm.PlayOneShot(gm.audioFreebie);
        SceneObject.Destroy();
        // Clears the award's active flag, which drops it from ValidAwards and from the summary
        // counts.
        gm.ClaimAward(data, data.description);
    }
}

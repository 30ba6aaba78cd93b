using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Items.Rewards;

/// <summary>One offered freebie.</summary>
public class FreebieClass
{
    public int reference = 1;

    /// <summary>"coin" or "ruby".</summary>
    public string type = "coin";

    public int value;
}

/// <summary>A claimable freebie object: a tap pays it, stamps the claim time and rebuilds the panel.</summary>
public class Freebie : Behaviour
{
    public List<string>? list;
    public FreebieClass? data;

    protected override void Awake()
    {
        Widgets.EnsureButton(SceneObject);
        Widgets.OnClick(SceneObject, Clicked);
    }

    public void Clicked()
    {
        var gm = GM.GetGameManager();
        if (gm == null || data == null || list == null)
        {
            return;
        }

        gm.OpenReward(data);
        list.Add(DateTexts.Write(GameManager.Now));
        gm.OpenFreebies();
    }
}

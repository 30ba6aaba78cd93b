using Ninja.Game.Assets.Art;
using Ninja.Game.Match.Panels;
using Ninja.Game.State;
using Ninja.Game.Tests.Match;

namespace Ninja.Game.Tests.Panels;

/// <summary>
/// The panels in the real battle scene: the campaign launched from the main menu creates one bound panel per
/// character, the head tap moves the stage camera and the item panel's pointer, and food from the item panel heals
/// the followed hero. Set NINJA_PREVIEW_DIR to keep a picture of the battle display (battle-800x480.png).
/// </summary>
public class PanelsInBattleTests : MatchFixture
{
    [Fact]
    public void A_launched_campaign_shows_a_bound_panel_per_character_that_steers_the_camera_and_the_items()
    {
        GameArt.Register(Engine.Resources);
        var second = GM.Copy(Record.profiles[0]);
        second.uniqueID = GameManager.GetUniqueId();
        Record.profiles.Add(second);
        foreach (var p in Record.profiles)
        {
            p.level = 16;
            p.tempCurrentLevel = 16;
            p.currentLife = 16 * 15;
        }

        Record.currentFoodInventoryList!.Add(PanelBed.Consumable(equipmentType.food, 50));
        this.LaunchCampaign(Gm, Driver);
        Driver.RunFrames(120);

        var panels = Gm.equipmentViewItems.Select(o => o.GetComponent<CharacterDisplay>()!).ToArray();
        Assert.Equal(2, panels.Length);
        Assert.Equal(2, GameManager.playerList.Count);
        for (var i = 0; i < 2; i++)
        {
            Assert.Same(GameManager.playerList[i], panels[i].player!.SceneObject);
            Assert.Equal("16", panels[i].level!.Content);
        }

        var hero = panels[1].player!;
        panels[1].CameraFollowClicked();
        Assert.Same(hero.SceneObject, Gm.camera!.target);
        Assert.Same(panels[1], Gm.currentSelectedCharacterDisplayInventory);

        hero.profile!.currentLife = 100;
        Gm.ShowGameInventory();
        Driver.RunFrames(2);
        Picture("battle-800x480.png");
        var holder = Gm.currentInGameListItem[0].GetComponent<HolderClass>()!;
        holder.Verify();
        holder.Clicked();

        // Level 16: 240 life; half of it is 120: 100 + 120.
        Assert.Equal(220, hero.profile.currentLife);
        Assert.Empty(Record.currentFoodInventoryList!);
    }

    private void Picture(string name)
    {
        if (PreviewPictures.Folder != null)
        {
            PreviewPictures.Take(Engine, name);
        }
    }
}

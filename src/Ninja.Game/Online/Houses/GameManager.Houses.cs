using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Online;
using Ninja.Game.Online.Houses;
using Ninja.Game.State;
using Ninja.Game.Ui.World;
using Ninja.Protocol;

namespace Ninja.Game;

/// <summary>
/// The houses of the world: a house's page, one's own, founding a house and its owner's settings, joining and
/// leaving, the members of one's house and the search of houses by name. Every page and list comes fresh from the
/// server; the only thing kept is the identifier of one's own house in the save record.
/// </summary>
public partial class GameManager
{
    private WorldHouse? HousePage => Widgets.Child(mainMenu, WorldLayers.Path(WorldLayers.House))?.GetComponent<WorldHouse>();

    private HouseCreate? HouseForm => Widgets.Child(mainMenu, WorldLayers.Path(WorldLayers.HouseCreate))?.GetComponent<HouseCreate>();

    /// <summary>The house form, as the controller knows it.</summary>
    public HouseCreate? houseCreateLayer => HouseForm;

    private string OwnHouseId => settings.house?.uniqueId ?? "";

    private void SetOwnHouse(string id) => (settings.house ??= new HouseInformation()).uniqueId = id;

    /// <summary>True, with the layer that says so, when the player belongs to no house.</summary>
    public bool ShowNoHouse()
    {
        if (HouseRules.HasHouse(settings))
        {
            return false;
        }

        ShowWorldLayer(WorldLayers.NoPartOfAHouse);
        return true;
    }

    /// <summary>The page of one's own house (or the layer that says there is none), without the way back to search results.</summary>
    public void ShowWorldHouse()
    {
        ShowMainMenuLayer(WorldLayers.Root);
        if (!ShowNoHouse())
        {
            ShowWorldSpecificHouse(OwnHouseId);
        }

        SetSelectionTitles("World", "House");
        Widgets.SetActive(Widgets.Child(mainMenu, WorldLayers.Path(WorldLayers.House, "GoBack")), false);
    }

    public void ShowWorldHouseOverview() => ShowWorldHouse();

    /// <summary>The page of any house, once the server has sent it.</summary>
    public void ShowWorldSpecificHouse(string id)
    {
        ShowMainMenuLayer(WorldLayers.Root);
        var request = NewRequest<NetworkGetSpecificHouse>();
        request.houseUniqueID = id;
        ServerPost(ApiPaths.HousePull, request, text =>
        {
            if (text == null)
            {
                return;
            }

            var reply = JsonForm.Deserialize<NetworkGetSpecificHouseReturn>(text);
            if (reply.code != 200)
            {
                // A house found a moment ago may have lost its last member since.
                ShowMessage("Oops", "This house could not be found. It may have closed its doors.");
                return;
            }

            HideAllWorldLayer();
            ShowWorldLayer(WorldLayers.House);
            HousePage?.Set(reply.data);
        });
    }

    /// <summary>A house's page opened from the search results, with the way back to them.</summary>
    public void ShowWorldSpecificHouseFromResult(string id)
    {
        ShowWorldSpecificHouse(id);
        var back = Widgets.Child(mainMenu, WorldLayers.Path(WorldLayers.House, "GoBack"));
        Widgets.SetActive(back, true);
        Widgets.OnClick(back, ShowHomeSearchResults);
    }

    /// <summary>Back to the house search's results.</summary>
    public void ShowHomeSearchResults()
    {
        ShowMainMenuLayer([WorldLayers.Root, "ScrollView"]);
        ShowWorldLayer(WorldLayers.HouseSearchResult);
    }

    /// <summary>The house page's layer, when the player has a house.</summary>
    public void ShowWorldHouseMember()
    {
        if (HouseRules.HasHouse(settings))
        {
            ShowWorldLayer(WorldLayers.House);
        }
    }

    // ---- Joining and leaving -----------------------------------------------------------------------------------

    /// <summary>Asks, then joins the house of <paramref name="house"/>; a refusal leaves the player where it was.</summary>
    public void JoinHouse(WorldHouseData house)
    {
        var id = house.houseUniqueID ?? "";
        Prompt("Are you sure?", "You will leave your current house and join this house immediately", () =>
        {
            ShowWorldSpecificHouseFromResult(id);
            var request = NewRequest<NetworkHouseJoinLeave>();
            request.houseUniqueID = id;
            ServerPost(ApiPaths.HouseJoin, request, text =>
            {
                if (text == null)
                {
                    return;
                }

                if (JsonForm.Deserialize<NetworkBaseReturn>(text).code != 200)
                {
                    ShowMessage("Oops", "There seemed to be some error. Please try again some other time");
                    return;
                }

                SetOwnHouse(id);
                Save();
                ShowMessage("Yay!", "You've successfully join, " + RichTextEscape.Plain(house.houseName));
            });
        }, null);
    }

    /// <summary>
    /// Asks, then leaves one's own house: the player is out of it at once, here and in the saved record, whatever
    /// the server answers.
    /// </summary>
    public void LeaveHouse(WorldHouseData house)
    {
        var id = house.houseUniqueID ?? "";
        Prompt("Are you sure?", "You will leave your current house immediately", () =>
        {
            ShowWorldHouseSubButtons();
            ShowWorldSpecificHouse(id);
            SetOwnHouse("");
            Save();
            var request = NewRequest<NetworkHouseJoinLeave>();
            request.houseUniqueID = id;
            ServerPost(ApiPaths.HouseLeave, request, null);
        }, null);
    }

    // ---- Founding and settings ---------------------------------------------------------------------------------

    /// <summary>The house form, as it was last opened, with the button to found a house.</summary>
    public void ShowWorldHouseCreateLayer()
    {
        ShowWorldLayer(WorldLayers.HouseCreate);
        Widgets.SetActive(Widgets.Child(mainMenu, WorldLayers.Path(WorldLayers.HouseCreate, "Valid/CreateHouse")), true);
        Widgets.SetActive(Widgets.Child(mainMenu, WorldLayers.Path(WorldLayers.HouseCreate, "Valid/SaveHouse")), false);
    }

    /// <summary>The form to found a house.</summary>
    public void ShowWorldCreateHouse()
    {
        ShowMainMenuLayer(WorldLayers.Root);
        ShowWorldLayer(WorldLayers.HouseCreate);
        HouseForm?.SetCreate();
    }

    /// <summary>The owner's form of one's own house, filled from its page; anyone else is told that only the owner may.</summary>
    public void ShowWorldHouseSettingsLayer()
    {
        ShowMenuLoading(true);
        ShowMainMenuLayer(WorldLayers.Root);
        var request = NewRequest<NetworkGetSpecificHouse>();
        request.houseUniqueID = OwnHouseId;
        ServerPost(ApiPaths.HousePull, request, text =>
        {
            if (text == null)
            {
                return;
            }

            var house = JsonForm.Deserialize<NetworkGetSpecificHouseReturn>(text).data;
            ShowMenuLoading(false);
            if (!house.userCanEdit)
            {
                ShowMessage("Sorry", "Only the owner of this house can edit the settings");
                return;
            }

            ShowWorldLayer(WorldLayers.HouseCreate);
            var form = HouseForm;
            if (form == null)
            {
                return;
            }

            form.SetEdit();
            form.fieldTitle?.SetTextWithoutNotify(house.houseName ?? "");
            form.fieldDescription?.SetTextWithoutNotify(house.description ?? "");
            HouseCreate.Choose(form.fieldMinLevel, house.minLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            HouseCreate.Choose(form.fieldMaxLevel, house.maxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
    }

    /// <summary>
    /// The form's submit: founds a house (which the player then belongs to) or updates one's own. The fields go as
    /// typed; the server's refusal is shown as it comes.
    /// </summary>
    public void SubmitHouseForm(HouseCreate form)
    {
        ShowMenuLoading(true);
        var name = form.fieldTitle?.Text ?? "";
        var fields = form.isCreate ? NewRequest<NetworkCreateHouse>() : NewRequest<NetworkHouseUpdate>();
        fields.name = name;
        fields.description = form.fieldDescription?.Text ?? "";
        fields.minLevel = HouseCreate.Caption(form.fieldMinLevel);
        fields.maxLevel = HouseCreate.Caption(form.fieldMaxLevel);
        if (fields is NetworkHouseUpdate update)
        {
            update.houseUniqueID = OwnHouseId;
        }

        var create = form.isCreate;
        ServerPost(create ? ApiPaths.HouseCreate : ApiPaths.HouseUpdate, fields, text =>
        {
            if (text == null)
            {
                return;
            }

            var reply = JsonForm.Deserialize<NetworkCreateHouseReturn>(text);
            if (reply.code != 200)
            {
                ShowMessage("Error", RichTextEscape.Plain(reply.data));
                ShowMenuLoading(false);
                return;
            }

            if (create)
            {
                ShowMessage("Success!", "House of, " + RichTextEscape.Plain(name)
                    + ", has been successfully created! Your are now the first member and can start adding ninjas to your house.");
                SetOwnHouse(reply.data ?? "");
                Save();
            }
            else
            {
                ShowMessage("Success!", "House Updated");
            }

            ShowWorldHouse();
        });
    }
}

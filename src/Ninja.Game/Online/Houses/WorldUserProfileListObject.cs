using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.State;
using Ninja.Protocol;

namespace Ninja.Game.Online.Houses;

/// <summary>
/// One member of the player's house in the members list: name, experience and coins from the member's own record,
/// when the member was last active, and a button that shows the member's online character.
/// </summary>
public class WorldUserProfileListObject : Behaviour
{
    public Button? viewProfile;
    public Text? name;
    public Text? description;
    public Text? active;
    public Image? background;
    public MemberData memberData = new();

    /// <summary>The member's save record as JSON text, and that text read (null when it does not read).</summary>
    public string? settings;

    public Settings? mySetting;

    public int index;

    /// <summary>Shows member <paramref name="n"/> of the list; <paramref name="view"/> opens a member's record.</summary>
    public void Set(MemberData member, int n, Action<Settings> view)
    {
        memberData = member;
        settings = member.settingString;
        index = n;
        mySetting = MemberRecords.Read(member);
        name?.Content = RichTextEscape.Plain(HouseRules.MemberName(member));
        description?.Content = HouseRules.MemberDescription(mySetting);
        active?.Content = RichTextEscape.Plain(HouseRules.MemberActive(member));
        WorldRows.Shade(background, n, 0.7f);
        viewProfile?.OnClick.RemoveAllListeners();
        viewProfile?.Interactable = mySetting != null;
        var record = mySetting;
        if (record != null)
        {
            viewProfile?.OnClick.AddListener(() => view(record));
        }
    }
}

/// <summary>Other players' save records as they come from the server.</summary>
public static class MemberRecords
{
    /// <summary>
    /// A member's record with the save record's defaults and its items prepared, or null (and a log line) when the
    /// text does not read as one.
    /// </summary>
    public static Settings? Read(MemberData member) => Read(member.settingString, member.name);

    public static Settings? Read(string? json, string? whose)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        try
        {
            var record = JsonForm.Deserialize<Settings>(json);
            if (record == null)
            {
                return null;
            }

            record.RunDefaults();
            GameManager.InitCleanProfileEquipmentItemClass(record);
            return record;
        }
        catch (Exception e)
        {
            Debug.Log("The record of " + (whose ?? "a player") + " does not read: " + e.Message);
            return null;
        }
    }
}

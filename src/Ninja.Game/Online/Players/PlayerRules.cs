using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Online.Houses;
using Ninja.Game.State;
using Ninja.Protocol;

namespace Ninja.Game.Online.Players;

/// <summary>The players' rules on plain data: a name check's answer, another player's profile and its online character.</summary>
public static class PlayerRules
{
    /// <summary>A name is taken when the check answers "true", in any letter case.</summary>
    public static bool NameTaken(NetworkBaseReturn reply) => string.Equals(reply.data, "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Another player's save record from an account reply: the plain reply, the account record in its text, the save
    /// record in that one's text. Null (and a log line) when any of them does not read.
    /// </summary>
    public static Settings? ReadProfile(string replyText)
    {
        try
        {
            var reply = JsonForm.Deserialize<NetworkBaseReturn>(replyText);
            var account = JsonForm.Deserialize<NetworkGetUserAccountInfoReturn>(reply.data ?? "");
            return MemberRecords.Read(account.settings, "the player");
        }
        catch (Exception e)
        {
            Debug.Log("The player's profile does not read: " + e.Message);
            return null;
        }
    }

    /// <summary>The character a player shows online: the slot its record names, when it has one there.</summary>
    public static CharacterProfile? OnlineProfile(Settings record) =>
        record.onlineCharacter >= 0 && record.onlineCharacter < record.profiles.Count ? record.profiles[record.onlineCharacter] : null;
}

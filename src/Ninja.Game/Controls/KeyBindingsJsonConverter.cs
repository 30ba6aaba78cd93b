/*
 * Reads and writes key bindings as a JSON object through System.Text.Json. Reading walks the
 * entries, gathers the keys and buttons it recognises into two dictionaries, and hands them to
 * KeyBindings.From, which settles clashes and fills the gaps. Bad content inside well-formed JSON
 * therefore costs a warning or a default, not the load. Each path through the reader must end on
 * the last token of its value, because the serializer rejects a converter that stops elsewhere.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Ninja.Engine;

namespace Ninja.Game.Controls;

/// <summary>
/// The bindings' JSON form, one entry per action by its name: <c>"dashLeft": { "key": "Left", "button": "DPadLeft" }</c>.
/// A hand-edited entry that names no known action, key or button, or takes one already taken, falls back to the
/// default with a log line; the rest of the file is kept.
/// </summary>
public sealed class KeyBindingsJsonConverter : JsonConverter<KeyBindings>
{
    /// <summary>A null in the file reads as the defaults too, so the settings never hold no bindings.</summary>
    public override bool HandleNull => true;

    public override KeyBindings Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return KeyBindings.Defaults;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            // Moves to the closing bracket of an array; a plain number or string is already its
            // own last token, so nothing moves.
            reader.Skip();
            Debug.LogWarning("The key bindings are not a list of actions; the default keys are used.");
            return KeyBindings.Defaults;
        }

        var keys = new Dictionary<BattleAction, Key>();
        var buttons = new Dictionary<BattleAction, GamepadButton>();
        // Stops on the object's closing brace, the token the serializer expects to find on return.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString() ?? "";
            reader.Read();
            // Enum.TryParse also accepts numerals outside the enum, so IsDefined is needed: the
            // action later indexes an array.
            if (!Enum.TryParse<BattleAction>(name, ignoreCase: true, out var action) || !Enum.IsDefined(action)
                || reader.TokenType != JsonTokenType.StartObject)
            {
                Debug.LogWarning("The key bindings' entry \"" + name + "\" is not a fight action; it is left out.");
                reader.Skip();
                continue;
            }

            ReadEntry(ref reader, action, keys, buttons);
        }

        var repairs = new List<string>();
        // Clashes are settled in the order of ControlNames.Actions, not of the file: the earlier
        // action there keeps a key that two entries name.
        var bindings = KeyBindings.From(keys, buttons, repairs);
        if (repairs.Count > 0)
        {
            Debug.LogWarning("The key bindings were incomplete or clashed; these take their default: " + string.Join(", ", repairs) + ".");
        }

        return bindings;
    }

    /// <summary>
    /// Enters on the entry's opening brace and leaves on its closing one. A field that is absent or
    /// unreadable adds nothing, and a repeated one overwrites the earlier value.
    /// </summary>
    private static void ReadEntry(ref Utf8JsonReader reader, BattleAction action, Dictionary<BattleAction, Key> keys,
        Dictionary<BattleAction, GamepadButton> buttons)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var field = reader.GetString();
            reader.Read();
            var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            // Without this skip, the loop would take a nested value's contents for the entry's own
            // fields.
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                reader.Skip();
            }

            // Numerals are turned away because Enum.TryParse would take "5" as whichever key has
            // that value.
            if (field == "key" && Enum.TryParse<Key>(text, ignoreCase: true, out var k) && !int.TryParse(text, out _))
            {
                keys[action] = k;
            }
            else if (field == "button" && Enum.TryParse<GamepadButton>(text, ignoreCase: true, out var b) && !int.TryParse(text, out _))
            {
                buttons[action] = b;
            }
        }
    }

    public override void Write(Utf8JsonWriter writer, KeyBindings value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var action in ControlNames.Actions)
        {
            var name = action.ToString();
            // Only the first letter is lowered; Read ignores case, so the name still finds its
            // action.
            writer.WriteStartObject(char.ToLowerInvariant(name[0]) + name[1..]);
            writer.WriteString("key", value.KeyOf(action).ToString());
            writer.WriteString("button", value.ButtonOf(action).ToString());
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }
}

using System.Buffers.Text;
using System.Text.Json;
using Ninja.Engine;
using Ninja.Engine.Json;

namespace Ninja.Game;

/// <summary>The save file's text: the record's JSON, enciphered with <see cref="Cipher.KEY"/>, as Base64.</summary>
public static class SaveFormat
{
    /// <summary>The file text of a record; stamps its integrity digest first.</summary>
    public static string ToFileText(Settings record) => System.Text.Encoding.UTF8.GetString(ToFileBytes(record));

    /// <summary>
    /// The file's bytes for a record (the UTF-8 of its text), made without the intermediate texts: the JSON is
    /// written straight as UTF-8 and the Base64 straight into bytes. Stamps the integrity digest first.
    /// </summary>
    public static byte[] ToFileBytes(Settings record)
    {
        record.SetEncryption();
        var json = JsonSerializer.SerializeToUtf8Bytes(record, typeof(Settings), JsonForm.Options);
        var cipher = Cipher.Encrypt(json, Cipher.PasswordBytes(Cipher.KEY));
        var base64 = new byte[Base64.GetMaxEncodedToUtf8Length(cipher.Length)];
        Base64.EncodeToUtf8(cipher, base64, out _, out var written);
        return written == base64.Length ? base64 : base64[..written];
    }

    /// <summary>
    /// Reads a record from file text: enciphered, or else plain JSON (logged "Can't Decript. Using Original");
    /// null when it is neither (logged "Messed Up File!").
    /// </summary>
    public static Settings? ReadRecord(string fileText)
    {
        try
        {
            var json = Cipher.Decrypt(fileText, Cipher.KEY);
            return JsonForm.Deserialize<Settings>(json!) ?? throw new FormatException("The save record is empty.");
        }
        catch (Exception)
        {
            Debug.Log("Can't Decript. Using Original");
        }

        try
        {
            return JsonForm.Deserialize<Settings>(fileText) ?? throw new FormatException("The save record is empty.");
        }
        catch (Exception)
        {
            Debug.Log("Messed Up File!");
            return null;
        }
    }

    /// <summary>Reads a record from plain JSON; null with a reason when the text is not a save record.</summary>
    public static Settings? ReadPlainRecord(string json, out string? error)
    {
        try
        {
            var record = JsonForm.Deserialize<Settings>(json);
            if (record == null)
            {
                error = "the text holds no record";
                return null;
            }

            error = null;
            return record;
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }
}

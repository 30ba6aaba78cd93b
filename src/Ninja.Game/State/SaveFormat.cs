using System.Buffers;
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

    private static readonly object BufferLock = new();
    private static readonly ArrayBufferWriter<byte> JsonBuffer = new(1 << 16);
    private static byte[] cipherBuffer = [];
    private static byte[] fileBuffer = [];

    /// <summary>
    /// The file's bytes for a record (the UTF-8 of its text), made without the intermediate texts: the JSON is
    /// written straight as UTF-8 and the Base64 straight into bytes. Stamps the integrity digest first.
    /// </summary>
    public static byte[] ToFileBytes(Settings record)
    {
        lock (BufferLock)
        {
            return EncodeShared(record).ToArray();
        }
    }

    /// <summary>
    /// Writes a record's file bytes to a file through <see cref="SaveFile.Begin"/> from buffers kept between saves:
    /// a long game's save is several hundred kilobytes, and fresh arrays of that size each save would land on the
    /// large-object heap and bring full collections into the frame that saves.
    /// </summary>
    public static SaveFile.PendingWrite BeginWrite(Settings record, string path)
    {
        lock (BufferLock)
        {
            return SaveFile.Begin(path, EncodeShared(record).Span);
        }
    }

    // Valid until the next call; callers hold BufferLock.
    private static ReadOnlyMemory<byte> EncodeShared(Settings record)
    {
        record.SetEncryption();
        JsonBuffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(JsonBuffer))
        {
            JsonSerializer.Serialize(writer, record, typeof(Settings), JsonForm.Options);
        }

        var json = JsonBuffer.WrittenSpan;
        Grow(ref cipherBuffer, Cipher.CipherLength(json.Length));
        var cipherLength = Cipher.Encrypt(json, Cipher.PasswordBytes(Cipher.KEY), cipherBuffer);
        Grow(ref fileBuffer, Base64.GetMaxEncodedToUtf8Length(cipherLength));
        Base64.EncodeToUtf8(cipherBuffer.AsSpan(0, cipherLength), fileBuffer, out _, out var written);
        return fileBuffer.AsMemory(0, written);
    }

    private static void Grow(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
        {
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
        }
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

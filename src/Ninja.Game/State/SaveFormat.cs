using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Unicode;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Items;

namespace Ninja.Game.State;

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
        var encoder = new Encoder();
        encoder.ReadRecord(record);
        return encoder.Encipher().ToArray();
    }

    /// <summary>
    /// Readies everything a save runs (the record writer, the digest, the cipher, and buffers for a record as large as
    /// the save file of <paramref name="savedFileBytes"/> holds) on a throw-away record, so the first save point of a
    /// session blocks its frame about as briefly as the later ones. Meant for a worker thread, before
    /// <paramref name="encoder"/> serves its first save.
    /// </summary>
    public static void WarmUp(Encoder encoder, long savedFileBytes)
    {
        try
        {
            // The file is Base64 (4 bytes for 3) of the cipher text, which is the JSON padded; a tenth more for growth.
            encoder.Reserve((int)Math.Min(savedFileBytes / 4 * 3 * 11 / 10, int.MaxValue / 2));

            // Texts and fractions as real items hold them, so their formatting is readied too.
            var sample = new Settings { userDisplayName = "Sample \"ninja\"" };
            sample.profiles.Add(new CharacterProfile());
            sample.currentPrimaryWeaponList.Add(new ItemClass
            {
                uniqueId = "6E-10-A1-D2-0D-8F-6D-5E",
                valued = new Valued { coin = 33.4292f, ruby = 1.554f },
                color = new Color(0.25f, 0.5f, 1f, 1f),
                scale = 0.85f,
            });
            _ = System.Security.Cryptography.SHA512.HashData("warm-up"u8);
            encoder.WriteJson(sample);
            _ = encoder.Encipher();
        }
        catch (Exception e)
        {
            // Only the first save's speed depends on it; that save reports its own failures.
            Debug.LogWarning("Readying the save writer failed: " + e.Message);
        }
    }

    /// <summary>
    /// Makes a record's file bytes in two steps: <see cref="ReadRecord"/> is the only one that touches the record,
    /// <see cref="Encipher"/> works on what it wrote, so the two may run on different threads one after the other.
    /// The buffers are kept between uses: a long game's save is several hundred kilobytes, and fresh arrays of that
    /// size each save would land on the large-object heap and bring full collections into the frame that saves.
    /// One encoder serves one save at a time.
    /// </summary>
    public sealed class Encoder
    {
        // Texts are escaped as the serializer escapes them by default (everything but plain ASCII), as saves always were.
        private readonly JsonOutput json = new(encoder: null, capacity: 1 << 16);
        private byte[] cipher = [];
        private byte[] file = [];

        /// <summary>Grows the buffers for a record of about this much JSON, so the save does not grow them by copying.</summary>
        public void Reserve(int jsonBytes)
        {
            jsonBytes = Math.Max(jsonBytes, 0);
            json.Reserve(jsonBytes);
            Grow(ref cipher, Cipher.CipherLength(jsonBytes));
            Grow(ref file, Base64.GetMaxEncodedToUtf8Length(cipher.Length));
        }

        /// <summary>Stamps the integrity digest and writes the record's JSON.</summary>
        public void ReadRecord(Settings record)
        {
            record.SetEncryption();
            WriteJson(record);
        }

        internal void WriteJson(Settings record)
        {
            json.Clear();
            JsonForm.Write(json, record, typeof(Settings));
        }

        /// <summary>The file bytes of the JSON last written; valid until the encoder is used again.</summary>
        public ReadOnlySpan<byte> Encipher()
        {
            Grow(ref cipher, Cipher.CipherLength(json.WrittenCount));
            var cipherLength = Cipher.Encrypt(json.WrittenSpan, Cipher.PasswordBytes(Cipher.KEY), cipher);
            Grow(ref file, Base64.GetMaxEncodedToUtf8Length(cipherLength));
            Base64.EncodeToUtf8(cipher.AsSpan(0, cipherLength), file, out _, out var written);
            return file.AsSpan(0, written);
        }
    }

    private static void Grow(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
        {
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
        }
    }

    /// <summary>
    /// Reads a record from the file's bytes as <see cref="ReadRecord(string)"/> reads the file's text. An enciphered
    /// file is read straight from its bytes (Base64 decoded into one buffer, deciphered in place, the JSON read from
    /// there), without the file's text and the JSON's text on the way; anything else goes the text's way, which
    /// decides and logs as it always did.
    /// </summary>
    public static Settings? ReadRecord(byte[] fileBytes)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(Base64.GetMaxDecodedFromUtf8Length(fileBytes.Length));
        try
        {
            if (ReadEnciphered(fileBytes, buffer) is { } record)
            {
                return record;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        return ReadRecord(TextOf(fileBytes));
    }

    /// <summary>The record of an enciphered file's bytes, or null when they are not one (Base64, cipher, UTF-8 or JSON fails).</summary>
    private static Settings? ReadEnciphered(byte[] fileBytes, byte[] buffer)
    {
        if (Base64.DecodeFromUtf8(fileBytes, buffer, out _, out var cipherLength) != OperationStatus.Done)
        {
            return null;
        }

        try
        {
            var plainLength = Cipher.DecryptInPlace(buffer.AsSpan(0, cipherLength), Cipher.PasswordBytes(Cipher.KEY));
            var json = buffer.AsSpan(0, plainLength);

            // The text's way replaces broken UTF-8 before it reads the JSON; such a record is left to it.
            return Utf8.IsValid(json) ? JsonForm.DeserializeUtf8<Settings>(json) : null;
        }
        catch (Exception e) when (e is CryptographicException or JsonFormException)
        {
            return null;
        }
    }

    /// <summary>The file's text as a whole-file text read gives it (its byte-order mark decides the encoding, else UTF-8).</summary>
    private static string TextOf(byte[] fileBytes)
    {
        using var reader = new StreamReader(new MemoryStream(fileBytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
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

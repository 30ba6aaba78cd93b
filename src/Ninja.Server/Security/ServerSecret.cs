using System.Security.Cryptography;

namespace Ninja.Server.Security;

/// <summary>
/// The server's secret, kept in the data directory in the file <see cref="FileName"/> (Base64 of 32 random
/// bytes). It is made on first start, readable and writable by the owner only. Every server process that shares
/// a database must share this file too, or the players' keys would not match.
/// </summary>
public static class ServerSecret
{
    public const string FileName = "server-secret.key";
    private const int Bytes = 32;

    public static byte[] LoadOrCreate(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
        {
            TryCreate(path);
        }

        return Read(path);
    }

    private static void TryCreate(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            using var stream = new FileStream(path, options);
            using var writer = new StreamWriter(stream);
            writer.Write(Convert.ToBase64String(RandomNumberGenerator.GetBytes(Bytes)));
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another process made it first; its secret is the one to use.
        }
    }

    private static byte[] Read(string path)
    {
        var text = File.ReadAllText(path).Trim();
        byte[] secret;
        try
        {
            secret = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw new InvalidDataException($"The server secret {FileName} is not Base64 text; restore it from a backup.");
        }

        if (secret.Length < Bytes)
        {
            throw new InvalidDataException($"The server secret {FileName} holds {secret.Length} bytes, fewer than {Bytes}.");
        }

        return secret;
    }
}

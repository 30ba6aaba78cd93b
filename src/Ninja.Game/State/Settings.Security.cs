using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Ninja.Engine;

namespace Ninja.Game.State;

/// <summary>The integrity digest of the currencies and points, kept in <see cref="security"/>.</summary>
public partial class Settings
{
    /// <summary>The SHA-512 of "coin/ruby/diamond/xp" as 128 uppercase hex digits.</summary>
    public string Encrypt()
    {
        var text = string.Join(
            "/",
            coin.ToString(CultureInfo.InvariantCulture),
            ruby.ToString(CultureInfo.InvariantCulture),
            diamond.ToString(CultureInfo.InvariantCulture),
            xp.ToString(CultureInfo.InvariantCulture));
        var digest = Convert.ToHexString(SHA512.HashData(Encoding.UTF8.GetBytes(text)));
        Debug.Log("The SHA512 hash of " + text + " is: " + digest);
        return digest;
    }

    /// <summary>Stores a fresh digest in <see cref="security"/>.</summary>
    public void SetEncryption() => security = Encrypt();

    /// <summary>Whether <see cref="security"/> matches the current currencies and points.</summary>
    public bool Validate() => security == Encrypt();
}

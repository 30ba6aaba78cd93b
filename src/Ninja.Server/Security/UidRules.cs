namespace Ninja.Server.Security;

/// <summary>
/// The device identifier <c>u_id</c> is a player's only credential, so it is treated like a password: its form is
/// checked before anything else is done with it, it is stored only as a keyed hash, and it is never written to the
/// log or sent to anyone.
/// </summary>
public static class UidRules
{
    public const int MinLength = 10;
    public const int MaxLength = 128;

    /// <summary>10 to 128 printable ASCII characters (space to tilde).</summary>
    public static bool IsWellFormed(string? uid)
    {
        if (uid is null || uid.Length < MinLength || uid.Length > MaxLength)
        {
            return false;
        }

        foreach (var c in uid)
        {
            if (c < ' ' || c > '~')
            {
                return false;
            }
        }

        return true;
    }
}

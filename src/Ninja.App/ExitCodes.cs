namespace Ninja.App;

/// <summary>What the executable's exit code tells a script.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The command ran and failed: a save or a screenshot that was not written, an unexpected error.</summary>
    public const int Failure = 1;

    /// <summary>The command line was not understood (an unknown option, a bad value, options that do not go together), or no display.</summary>
    public const int Usage = 2;

    /// <summary>Another ninja plays on the same data directory.</summary>
    public const int FolderInUse = 3;
}

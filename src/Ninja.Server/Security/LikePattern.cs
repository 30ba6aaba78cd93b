namespace Ninja.Server.Security;

/// <summary>
/// Search terms go into SQL LIKE patterns as parameters; the pattern characters of the term are escaped so that
/// "%" or "_" typed by a player match themselves instead of everything. Queries use <c>ESCAPE '\'</c>.
/// </summary>
public static class LikePattern
{
    public const char Escape = '\\';

    public static string EscapeTerm(string term) =>
        term.Replace("\\", "\\\\", StringComparison.Ordinal)
            .Replace("%", "\\%", StringComparison.Ordinal)
            .Replace("_", "\\_", StringComparison.Ordinal);

    /// <summary>A pattern matching texts that contain the term.</summary>
    public static string Containing(string term) => "%" + EscapeTerm(term) + "%";
}

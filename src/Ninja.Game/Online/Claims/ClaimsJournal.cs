using Ninja.Engine;
using Ninja.Engine.Json;

namespace Ninja.Game.Online.Claims;

/// <summary>One claim sent to the world: the request exactly as sent, what it pays, and how far it got.</summary>
[Serializable]
public class JournalledClaim
{
    /// <summary>What is claimed ("game:12", "houseBattle:42"): one entry per claimable thing.</summary>
    public string key = "";

    public string path = "";

    /// <summary>The request's JSON text; a retry sends it unchanged, so the server sees the same identifier.</summary>
    public string data = "";

    public Currency reward = new();

    /// <summary>How often it was sent without a reply that settled it.</summary>
    public int attempts;

    public bool paid;

    /// <summary>When it was last journalled, in Unix seconds (the oldest settled entries are dropped first).</summary>
    public long stamp;
}

[Serializable]
public class ClaimsJournalRecord
{
    public List<JournalledClaim> claims = new();
}

/// <summary>
/// The claims in flight, kept beside the save in "world-claims.json" (not in the save record): a claim is written
/// here before it is sent and settled here when the answer comes, so a reply lost on the way is retried with the
/// same request and pays once. Settled claims stay a while, so that a claim made again after it was paid is known.
/// Every change is written at once, replacing the file in one rename; a damaged file is kept aside and logged.
/// </summary>
public sealed class ClaimsJournal
{
    public const string FileName = "world-claims.json";

    /// <summary>How many settled claims are remembered.</summary>
    public const int KeptSettled = 200;

    private readonly string path;
    private readonly ClaimsJournalRecord record;

    private ClaimsJournal(string path, ClaimsJournalRecord record)
    {
        this.path = path;
        this.record = record;
    }

    public IReadOnlyList<JournalledClaim> Claims => record.claims;

    public IEnumerable<JournalledClaim> Unpaid => record.claims.Where(c => !c.paid);

    public static ClaimsJournal Open(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
        {
            return new ClaimsJournal(path, new ClaimsJournalRecord());
        }

        try
        {
            return new ClaimsJournal(path, JsonForm.Deserialize<ClaimsJournalRecord>(File.ReadAllText(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonFormException)
        {
            var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            Debug.LogWarning($"The claims journal {path} cannot be read ({e.Message}); it is kept as {Path.GetFileName(aside)} and a new one starts.");
            TryMove(path, aside);
            return new ClaimsJournal(path, new ClaimsJournalRecord());
        }
    }

    public JournalledClaim? Find(string key) => record.claims.FirstOrDefault(c => c.key == key);

    /// <summary>
    /// Journals a claim about to be sent. A claim of something already journalled keeps its entry (and so whether
    /// it was paid); a new one starts unsent.
    /// </summary>
    public JournalledClaim Add(string key, string path, string data, Currency reward, long now)
    {
        var entry = Find(key);
        if (entry == null)
        {
            entry = new JournalledClaim { key = key };
            record.claims.Add(entry);
        }

        if (!entry.paid)
        {
            entry.path = path;
            entry.data = data;
            entry.reward = reward;
        }

        entry.stamp = now;
        Trim();
        return entry;
    }

    public void Remove(JournalledClaim entry) => record.claims.Remove(entry);

    /// <summary>Writes the journal; false (logged) when the disk refuses, leaving the previous file.</summary>
    public bool Write()
    {
        try
        {
            AtomicFile.Write(path, JsonForm.Serialize(record, indented: true));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The claims journal {path} could not be written: {e.Message}");
            return false;
        }
    }

    private void Trim()
    {
        var settled = record.claims.Where(c => c.paid).OrderBy(c => c.stamp).ToList();
        for (var i = 0; i < settled.Count - KeptSettled; i++)
        {
            record.claims.Remove(settled[i]);
        }
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The claims journal could not be moved aside: " + e.Message);
        }
    }
}

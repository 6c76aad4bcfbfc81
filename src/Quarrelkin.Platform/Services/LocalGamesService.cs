using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quarrelkin.Platform;

/// <summary>
/// The desktop's games service: the player signed in is this computer's user, and the best score of each of this
/// machine's players is kept in <see cref="FileName"/> in the data folder, read and written like the save: a file that
/// cannot be read is set aside with an error line and the board starts empty (one that cannot even be moved is held:
/// the board then lives in memory). The game shows the board itself.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string FileName = "leaderboard.json";
    /// <summary>A board of this machine's players is small; a larger file is not one of ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    public const int MaxNameLength = 32;
    public const int MaxRows = 100;

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    readonly Log log;
    readonly Func<string?> userName;
    readonly KeptFile file;
    // Board id → player name → best score.
    Dictionary<string, Dictionary<string, long>>? boards;

    /// <summary>The board of <paramref name="dataFolder"/>, for <paramref name="userName"/> (the system's user by default); set-aside
    /// names take their time from <paramref name="now"/>. <paramref name="file"/> is the file as the engine keeps it (null: the
    /// local disk's).</summary>
    public LocalGamesService(string dataFolder, Log log, Func<string?>? userName = null, Func<DateTime>? now = null, KeptFile? file = null)
    {
        this.file = file ?? new KeptFile(System.IO.Path.Combine(dataFolder, FileName), now: now, log: log, maxBytes: MaxFileBytes);
        this.log = log;
        this.userName = userName ?? (() => Environment.UserName);
    }

    public string Path => file.Path;

    public string? PlayerName { get; private set; }

    public bool HasOwnLeaderboardScreen => false;

    public void Initialize() => boards ??= KeptJson.Read(file, log, "Leaderboard", "the board starts empty", Parse) ?? new(StringComparer.Ordinal);

    public void Authenticate(Action<bool> done)
    {
        Initialize();
        string? raw;
        try
        {
            raw = userName();
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException)
        {
            raw = null;
        }
        PlayerName = CleanName(raw);
        done(PlayerName is not null);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        Initialize();
        if (PlayerName is not { } name || score < 0 || !ValidId(leaderboardId))
        {
            done(false);
            return;
        }
        if (!boards!.TryGetValue(leaderboardId, out var board)) boards[leaderboardId] = board = new(StringComparer.Ordinal);
        if (board.TryGetValue(name, out var best) && best >= score)
        {
            done(true);
            return;
        }
        board[name] = score;
        // A held file keeps the board in memory: the score counts for this run only.
        done(Write() && !file.Held);
    }

    public void ShowLeaderboardUI(string leaderboardId) { }

    public IReadOnlyList<LeaderboardEntry> LoadScores(string leaderboardId)
    {
        Initialize();
        if (!boards!.TryGetValue(leaderboardId, out var board)) return [];
        var rows = board.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).Take(MaxRows).ToList();
        var result = new List<LeaderboardEntry>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            // Equal scores share a rank.
            var rank = i > 0 && rows[i].Value == rows[i - 1].Value ? result[i - 1].Rank : i + 1;
            result.Add(new LeaderboardEntry(rank, rows[i].Key, rows[i].Value, rows[i].Key == PlayerName));
        }
        return result;
    }

    /// <summary>A user name fit to show: no control characters, trimmed, at most <see cref="MaxNameLength"/> characters; null when nothing is left.</summary>
    public static string? CleanName(string? raw)
    {
        if (raw is null) return null;
        var kept = new string([.. raw.Where(c => !char.IsControl(c) && !char.IsSurrogate(c))]).Trim();
        if (kept.Length > MaxNameLength) kept = kept[..MaxNameLength];
        return kept.Length == 0 ? null : kept;
    }

    static bool ValidId(string id) => id.Length is > 0 and <= 200 && !id.Any(char.IsControl);

    bool Write()
    {
        var root = new JsonObject();
        foreach (var (id, board) in boards!.OrderBy(b => b.Key, StringComparer.Ordinal))
        {
            var rows = new JsonObject();
            foreach (var (name, score) in board.OrderByDescending(p => p.Value).Take(MaxRows)) rows[name] = score;
            root[id] = rows;
        }
        if (file.Write(Encoding.UTF8.GetBytes(root.ToJsonString(Indented))) is not { } error) return true;
        log.Error($"Leaderboard could not be written to {Path}: {error}");
        return false;
    }

    static Dictionary<string, Dictionary<string, long>> Parse(JsonElement root)
    {
        var result = new Dictionary<string, Dictionary<string, long>>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            var (id, rows) = (property.Name, property.Value);
            if (rows.ValueKind != JsonValueKind.Object || !ValidId(id)) throw new JsonException($"board '{id}' is malformed");
            var board = new Dictionary<string, long>(StringComparer.Ordinal);
            foreach (var row in rows.EnumerateObject())
            {
                if (row.Value.ValueKind != JsonValueKind.Number || !row.Value.TryGetInt64(out var score) || score < 0)
                    throw new JsonException($"score of '{row.Name}' is malformed");
                // Two names that clean to one keep the better score.
                if (CleanName(row.Name) is { } clean) board[clean] = Math.Max(score, board.GetValueOrDefault(clean));
            }
            result[id] = board;
        }
        return result;
    }
}

using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quarrelkin.Platform;

/// <summary>
/// The desktop's games service: the player signed in is this computer's user, and the best score of each of this
/// machine's players is kept in <see cref="FileName"/> in the data folder, written atomically like the save. A file
/// that cannot be read is set aside with an error line and the board starts empty. The game shows the board itself.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string FileName = "leaderboard.json";
    /// <summary>A board of this machine's players is small; a larger file is not one of ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    public const int MaxNameLength = 32;
    public const int MaxRows = 100;

    readonly Log log;
    readonly Func<string?> userName;
    readonly Func<DateTime> now;
    // Board id → player name → best score.
    Dictionary<string, Dictionary<string, long>>? boards;
    // A file that could be neither read nor moved aside is never written over.
    bool keepOffFile;

    public LocalGamesService(string dataFolder, Log log, Func<string?>? userName = null, Func<DateTime>? now = null)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        this.log = log;
        this.userName = userName ?? (() => Environment.UserName);
        this.now = now ?? (() => DateTime.Now);
    }

    public string Path { get; }

    public string? PlayerName { get; private set; }

    public bool HasOwnLeaderboardScreen => false;

    public void Initialize() => boards ??= Load();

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
        done(!keepOffFile && Write());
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
        try
        {
            AtomicFile.Write(Path, Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Leaderboard could not be written to {Path}: {e.Message}");
            return false;
        }
    }

    Dictionary<string, Dictionary<string, long>> Load()
    {
        var result = new Dictionary<string, Dictionary<string, long>>(StringComparer.Ordinal);
        var info = new FileInfo(Path);
        if (!info.Exists) return result;
        try
        {
            if ((info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0 || info.Length > MaxFileBytes)
                throw new InvalidDataException($"not a leaderboard file of at most {MaxFileBytes} bytes");
            var root = JsonNode.Parse(File.ReadAllBytes(Path)) as JsonObject ?? throw new JsonException("the file is not a JSON object");
            foreach (var (id, node) in root)
            {
                if (node is not JsonObject rows || !ValidId(id)) throw new JsonException($"board '{id}' is malformed");
                var board = new Dictionary<string, long>(StringComparer.Ordinal);
                foreach (var (name, score) in rows)
                {
                    var value = score is JsonValue v && v.TryGetValue<long>(out var s) && s >= 0 ? s : throw new JsonException($"score of '{name}' is malformed");
                    if (CleanName(name) is { } clean) board[clean] = Math.Max(value, board.GetValueOrDefault(clean));
                }
                result[id] = board;
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            string aside;
            try { aside = AtomicFile.SetAside(Path, now()); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved: scores are not kept this time)";
                keepOffFile = true;
            }
            log.Error($"Leaderboard file {Path} is unreadable ({e.Message}); set aside as {aside}, the board starts empty");
            return new Dictionary<string, Dictionary<string, long>>(StringComparer.Ordinal);
        }
    }
}

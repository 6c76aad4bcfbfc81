using System.Text.Json;

namespace Quarrelkin.Platform;

/// <summary>
/// The one way a JSON file from outside the game is read (preferences, settings, the local leaderboard): through a
/// <see cref="KeptFile"/>, so only a regular file of bounded size is ever opened; a byte-order mark is skipped; a
/// name given twice is an error like any other. Whatever is wrong with the file, it is set aside and one error line
/// says so: the caller goes on with its defaults.
/// </summary>
public static class KeptJson
{
    static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// What <paramref name="parse"/> makes of the file's top-level object, or null when there is no file (or a held
    /// file has nothing in memory) or it cannot be read, which is logged once as "<paramref name="what"/> file PATH is
    /// unreadable (why); set aside as …; <paramref name="fallback"/>". <paramref name="parse"/> throws to reject the file.
    /// </summary>
    public static T? Read<T>(KeptFile file, Log log, string what, string fallback, Func<JsonElement, T> parse) where T : class
    {
        var read = file.Read();
        if (read.Bytes is null)
        {
            if (read.Problem != FileProblem.None) Reject(file, log, what, fallback, read.Problem, read.Detail);
            return null;
        }
        try
        {
            ReadOnlyMemory<byte> json = read.Bytes;
            if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
            using var doc = JsonDocument.Parse(json, Strict);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            return parse(doc.RootElement);
        }
        // The file is outside input: whatever its content makes a parser throw, the game goes on without it.
        catch (Exception e)
        {
            Reject(file, log, what, fallback, FileProblem.Damaged, e.Message);
            return null;
        }
    }

    static void Reject(KeptFile file, Log log, string what, string fallback, FileProblem problem, string detail) =>
        log.Error($"{what} file {file.Path} is unreadable ({detail}); {file.SetAside(problem)}; {fallback}");
}

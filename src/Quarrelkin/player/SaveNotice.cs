using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Player;

/// <summary>
/// The main menu's notice "progress can't be saved: …", shown while the save file is held (it could be neither
/// read nor moved aside) or the latest save did not reach the disk, with the reason in the player's language.
/// </summary>
public sealed class SaveNotice : Component
{
    public SaveLoad? saveLoad;
    /// <summary>The notice itself, hidden while saving works.</summary>
    public GameObject? notice;
    /// <summary>The notice's text, keyed by the reason.</summary>
    public I18nTextTranslator? text;

    /// <summary>The problem on show; <see cref="FileProblem.None"/> while hidden.</summary>
    public FileProblem Shown { get; private set; }

    /// <summary>The text key that words <paramref name="problem"/>.</summary>
    public static string KeyOf(FileProblem problem) => problem switch
    {
        FileProblem.Denied => "saveBlockedDenied",
        FileProblem.TooLarge => "saveBlockedTooLarge",
        FileProblem.NotAFile => "saveBlockedNotAFile",
        FileProblem.Empty => "saveBlockedEmpty",
        FileProblem.ReadError => "saveBlockedReadError",
        FileProblem.DiskFull => "saveBlockedDiskFull",
        FileProblem.WriteError => "saveBlockedWriteError",
        _ => "saveBlockedDamaged",
    };

    // The record has loaded and saved by the first frame: the problem, if any, is known.
    protected override void Start()
    {
        Shown = saveLoad?.SaveProblem ?? FileProblem.None;
        if (Shown != FileProblem.None && text is not null)
        {
            text.TextId = KeyOf(Shown);
            if (text.GameObject.GetComponent<TextLabel>() is { } label && I18n.TryText(text.TextId, out var wording)) label.Text = wording;
        }
        if (notice.Exists()) notice!.SetActive(Shown != FileProblem.None);
    }
}

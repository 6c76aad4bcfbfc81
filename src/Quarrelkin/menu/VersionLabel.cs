using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Menu;

/// <summary>Shows the game's version in the current language's wording ("Version 1.0.0"): the text of
/// <see cref="Key"/> with "{0}" standing for <see cref="GameVersion.Text"/>.</summary>
public sealed class VersionLabel : Component
{
    public const string Key = "gameVersion";

    public TextLabel? Label;

    string? shownWording;

    public override bool UpdatesWhileFrozen => true;

    protected override void Awake() => Refresh();

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        if (Label is null) return;
        var wording = I18n.TryText(Key, out var text) ? text : LocalizedNumber.Placeholder;
        if (ReferenceEquals(wording, shownWording)) return;
        shownWording = wording;
        Label.Text = wording.Replace(LocalizedNumber.Placeholder, GameVersion.Text, StringComparison.Ordinal);
    }
}

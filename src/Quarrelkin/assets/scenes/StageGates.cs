using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Progress;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// Which of the main menu's buttons wait for stage progress, and how a locked one looks and answers: a greyed icon
/// with a lock, a greyed name, and a press that shakes it and says at which stage it opens. A new player starts with
/// the battle, the upgrades, the shop and the quests; the library opens after the first win (there is someone in it
/// then), the ranking after the first boss (there is a score worth showing then).
/// </summary>
public static class StageGates
{
    public const int RankingOpensAfterStage = 10;
    public const string HintKey = "opensAtStage";

    static readonly Color LockedIcon = new(160, 150, 168, 255);
    const float HintWidth = 330f;
    const float HalfReference = Canvas.ReferenceWidth / 2f;

    /// <summary>Gates the main menu's buttons in <paramref name="states"/>.</summary>
    public static void Apply(ButtonStates states)
    {
        if (states.library is { } library) Gate(library, LibraryScreen.OpensAfterStage);
        if (states.leaderboard is { } ranking) Gate(ranking, RankingOpensAfterStage);
    }

    /// <summary>A dock button (its icon button, with its name as a sibling "label") that opens once the player is past <paramref name="stage"/>.</summary>
    public static button_unlock Gate(Button button, int stage)
    {
        var obj = button.GameObject;
        var holder = obj.Parent ?? obj;
        var gate = obj.AddComponent(new button_unlock
        {
            stage = stage,
            label = holder.Find("label")?.GetComponent<TextLabel>(),
        });
        button.DisabledTint = LockedIcon;
        // On the icon's corner, never down over the name under it.
        var lockMark = UiKit.Picture(obj, "lock", ArtLibrary.Icon(IconKind.Lock), new Vector2(1, 0), new Vector2(70, 70), new Vector2(-10, 40)).GameObject;

        // The line rises above the button, kept inside the reference width however far out the button sits.
        var x = holder.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0f;
        var limit = HalfReference - HintWidth / 2 - 12;
        var shift = Math.Clamp(x, -limit, limit) - x;
        var hint = UiKit.Element(holder, "locked hint", new Vector2(0.5f, 1), new Vector2(HintWidth, 120), new Vector2(shift, 70));
        hint.GetComponent<RectTransform>()!.DrawOnTop = true;
        hint.AddComponent(new Image { Sprite = ArtLibrary.Icon(IconKind.SpeechBubble), RaycastTarget = false });
        var text = UiKit.NumberLabel(hint, "text", HintKey, stage + 1, 36, new Vector2(0.5f, 0.5f), new Vector2(HintWidth - 50, 70), new Vector2(0, 8),
            color: UiKit.Ink);
        hint.SetActive(false);

        obj.AddComponent(new LockedButtonHint
        {
            gate = gate,
            lockMark = lockMark,
            shaken = obj,
            hint = hint,
            hintText = text,
            knock = obj.AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.ButtonLocked) }),
        });
        return gate;
    }
}

using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The controls page: each action with its key slot and its pad slot; a slot pressed listens for the next key or
/// button, a clash is refused with a message, and one button restores the defaults.
/// </summary>
public static class ControlSettings
{
    const float Row = 112f;
    /// <summary>Wider than the other settings pages: a slap's pad slot names three buttons, on one line.</summary>
    const float Width = 1040f;
    const float RowWidth = Width - 100f;
    static readonly Vector2 KeySlot = new(328, 96), PadSlot = new(412, 96);
    static readonly Color Ink = UiKit.Ink;

    public static MenuScreen Build(Scene scene)
    {
        BindingCapture? capture = null;
        var slots = new List<BindingSlot>();
        var rows = new List<Action<GameObject, float>>();
        foreach (var action in ControlPreferences.Actions) rows.Add((card, top) => ActionRow(card, top, action, slots));
        rows.Add((card, top) =>
        {
            var label = UiKit.Label(card, "message", "", 40, new Vector2(0.5f, 1), new Vector2(Width - 120, Row), new Vector2(0, -top - Row / 2), color: Ink);
            capture = card.AddComponent(new BindingCapture { message = label });
        });
        rows.Add((card, top) => UiKit.LocalButton(card, "defaults", "controlDefaults", ButtonColor.Orange, new Vector2(0.5f, 1), new Vector2(560, 110),
            () => capture!.RestoreDefaults(), new Vector2(0, -top - Row / 2)));
        var (screen, _) = MainMenuScene.SettingsPage(scene, "controls canvas", 62, "controls", rows, rowHeight: Row, width: Width);
        foreach (var slot in slots) slot.capture = capture;
        screen.Closed += () =>
        {
            capture?.Stop();
            scene.Engine.Preferences.Save();
        };
        return screen;
    }

    static void ActionRow(GameObject card, float top, InputAction action, List<BindingSlot> slots)
    {
        var row = UiKit.Element(card, action.ToString(), new Vector2(0.5f, 1), new Vector2(RowWidth, Row), new Vector2(0, -top), new Vector2(0.5f, 1));
        var captionWidth = RowWidth - 20 - KeySlot.X - PadSlot.X;
        UiKit.KeepSize(UiKit.LocalLabel(row, "caption", BindingCapture.CaptionKey(action), 40, new Vector2(0, 0.5f), new Vector2(captionWidth, Row - 10),
            new Vector2(captionWidth / 2, 0), HorizontalAlignment.Left, Ink));
        slots.Add(Slot(row, "key", action, pad: false, ButtonColor.Blue, KeySlot, -PadSlot.X - 10 - KeySlot.X / 2));
        slots.Add(Slot(row, "pad", action, pad: true, ButtonColor.Purple, PadSlot, -PadSlot.X / 2));
    }

    static BindingSlot Slot(GameObject row, string name, InputAction action, bool pad, ButtonColor color, Vector2 size, float x)
    {
        BindingSlot? slot = null;
        var button = UiKit.Button(row, name, " ", color, new Vector2(1, 0.5f), size, () => slot!.Press(), new Vector2(x, 0));
        var caption = button.GameObject.Find("caption")!.GetComponent<TextLabel>()!;
        // The names stand on one line, off the slot's rounded ends: "D-pad Left / LB / LT" reads as one row of buttons.
        caption.WordWrap = false;
        caption.GameObject.GetComponent<LanguageFont>()!.Names = true;
        caption.GameObject.GetComponent<RectTransform>()!.Size = new Vector2(-MathF.Min(size.X * 0.16f, size.Y * 0.5f), -size.Y * 0.3f);
        slot = button.GameObject.AddComponent(new BindingSlot { action = action, pad = pad, caption = caption });
        return slot;
    }
}

using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The assists page, opened from the settings over them: game speed, text size, hold to tap, calmer effects and
/// the way to the controls page. Every control
/// is a button or a switch, so the mouse, Tab and Enter and a gamepad's d-pad and A all reach it.
/// </summary>
public static class AssistSettings
{
    static readonly Color Ink = UiKit.Ink;

    public static MenuScreen Build(Scene scene)
    {
        var engine = scene.Engine;
        var controls = ControlSettings.Build(scene);
        var rows = new List<Action<GameObject, float>>
        {
            (card, top) => StepperRow(card, top, "game speed", "gameSpeed", () => AssistPreferences.GameSpeed(engine),
                by => AssistPreferences.SetGameSpeed(engine, AssistPreferences.GameSpeed(engine) + by * AssistPreferences.SpeedStep)),
            (card, top) => StepperRow(card, top, "text size", "textSize", () => AssistPreferences.TextSize(engine), by =>
            {
                var sizes = AssistPreferences.TextSizes;
                var at = Math.Clamp(sizes.ToList().IndexOf(AssistPreferences.TextSize(engine)) + by, 0, sizes.Count - 1);
                AssistPreferences.SetTextSize(engine, sizes[at]);
            }),
            (card, top) => MainMenuScene.SwitchRow(card, "hold to tap", "holdToTap", top,
                () => AssistPreferences.HoldToTap(engine), on => AssistPreferences.SetHoldToTap(engine, on)),
            (card, top) => MainMenuScene.SwitchRow(card, "calm effects", "calmEffects", top,
                () => AssistPreferences.CalmEffects(engine), on => AssistPreferences.SetCalmEffects(engine, on)),
            (card, top) => UiKit.LocalButton(card, "controls", "controls", ButtonColor.Blue, new Vector2(0.5f, 1), new Vector2(560, 130),
                () => controls.Open(), new Vector2(0, -top - MainMenuScene.SettingsRow / 2)),
        };
        var (screen, _) = MainMenuScene.SettingsPage(scene, "assists canvas", 61, "assists", rows);
        // Kept on disk once the page closes, as the volumes are.
        screen.Closed += () => engine.Preferences.Save();
        return screen;
    }

    /// <summary>A percentage between a lower and a higher button, one step a press.</summary>
    static void StepperRow(GameObject card, float top, string name, string captionKey, Func<int> read, Action<int> step)
    {
        var row = UiKit.Element(card, name, new Vector2(0.5f, 1), new Vector2(MainMenuScene.SettingsWidth - 140, MainMenuScene.SettingsRow),
            new Vector2(0, -top), new Vector2(0.5f, 1));
        UiKit.KeepSize(UiKit.LocalLabel(row, "caption", captionKey, 52, new Vector2(0, 0.5f), new Vector2(300, 110), new Vector2(150, 0), HorizontalAlignment.Left, Ink));
        var percent = UiKit.NumberLabel(row, "percent", SliderReadout.PercentKey, read(), 52,
            new Vector2(1, 0.5f), new Vector2(150, 100), new Vector2(-185, 0), color: Ink);
        void Step(int by)
        {
            step(by);
            percent.Value = read();
            percent.Refresh();
        }
        UiKit.IconButton(row, "slower", ArtLibrary.Icon(IconKind.ArrowLeft), new Vector2(1, 0.5f), new Vector2(110, 110), () => Step(-1), new Vector2(-315, 0));
        UiKit.IconButton(row, "faster", ArtLibrary.Icon(IconKind.ArrowRight), new Vector2(1, 0.5f), new Vector2(110, 110), () => Step(1), new Vector2(-55, 0));
    }
}

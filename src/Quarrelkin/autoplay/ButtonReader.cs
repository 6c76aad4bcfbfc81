using System.Numerics;
using System.Text;
using Quarrelkin.Platform;

namespace Quarrelkin.Autoplay;

/// <summary>
/// Finds the buttons a person can see and press right now (active, pressable, on screen, not covered by
/// something drawn above them) and guesses from their words what each one does.
/// </summary>
public static class ButtonReader
{
    public readonly record struct SeenButton(Button Button, Vector2 Centre, ButtonIntent Intent);

    static readonly string[] Never =
        ["quit", "exit", "pause", "settings", "setting", "leaderboard", "rank", "rate", "link", "share", "ad", "ads", "video",
         "double", "endless", "infinity", "shop", "upgrade", "outfit", "library", "quest", "quests", "help", "language",
         "sound", "music", "volume", "delete", "reset", "reward", "rewards", "ruby", "rubies"];

    public static List<SeenButton> Visible(Engine engine)
    {
        var seen = new List<SeenButton>();
        var screen = new RectF(0, 0, engine.Screen.Width, engine.Screen.Height);
        foreach (var button in engine.FindObjectsOfType<Button>())
        {
            if (!button.IsInteractable) continue;
            if (button.GameObject.GetComponent<RectTransform>() is not { } rt) continue;
            var centre = rt.ScreenRect.Center;
            if (!screen.Contains(centre)) continue;
            var top = EventSystem.RaycastInterface(engine, centre)?.GameObject;
            if (top is null || !IsSelfOrBelow(top, button.GameObject)) continue;
            seen.Add(new SeenButton(button, centre, Classify(Words(button.GameObject))));
        }
        return seen;
    }

    /// <summary>The button's own name and every label on it, split into lower-case words.</summary>
    public static List<string> Words(GameObject button)
    {
        var words = new List<string>();
        Split(button.Name, words);
        foreach (var label in button.GetComponentsInChildren<TextLabel>()) Split(label.Text, words);
        return words;
    }

    public static ButtonIntent Classify(IReadOnlyList<string> words)
    {
        bool Has(string w) => words.Contains(w);
        if (words.Any(w => Never.Contains(w))) return ButtonIntent.Ignore;
        if (Has("resume") || Has("continue")) return ButtonIntent.Resume;
        if (Has("replay") || Has("again") || Has("retry") || Has("restart")) return ButtonIntent.Replay;
        if (Has("release")) return ButtonIntent.Release;
        if (Has("obstacle")) return ButtonIntent.Obstacle;
        if (Has("special") || Has("skill") || Has("sanity") || Has("power")) return ButtonIntent.Skill;
        if (Has("boss")) return ButtonIntent.Boss;
        if (Has("start") || Has("play") || Has("fight") || Has("battle")) return ButtonIntent.Start;
        if (Has("next") || Has("skip") || Has("ok") || Has("close") || Has("tap") || Has("confirm") || Has("yes")) return ButtonIntent.Proceed;
        if (Has("menu") || Has("home")) return ButtonIntent.MainMenu;
        return ButtonIntent.Ignore;
    }

    static bool IsSelfOrBelow(GameObject hit, GameObject button)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o == button) return true;
        return false;
    }

    /// <summary>"mainMenuButton", "replay_button", "Main menu" → main, menu, button / replay, button.</summary>
    public static List<string> WordsOf(string text)
    {
        var words = new List<string>();
        Split(text, words);
        return words;
    }

    static void Split(string text, List<string> into)
    {
        var word = new StringBuilder();
        void Flush()
        {
            if (word.Length > 0) into.Add(word.ToString().ToLowerInvariant());
            word.Clear();
        }
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '<')
            {
                // Colour tags are markup, not words.
                var end = text.IndexOf('>', i);
                if (end > i) { Flush(); i = end; continue; }
            }
            if (!char.IsLetterOrDigit(c)) { Flush(); continue; }
            if (char.IsUpper(c) && word.Length > 0 && char.IsLower(word[^1])) Flush();
            word.Append(c);
        }
        Flush();
    }
}

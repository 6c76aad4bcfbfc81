using System.Numerics;
using System.Text;
using Quarrelkin.Platform;

namespace Quarrelkin.Autoplay;

/// <summary>
/// Finds the buttons a person can see and press right now (active, pressable, on screen, not covered by
/// something drawn above them) and guesses from their words what each one does; for things on sale it also reads
/// the price on them, its currency and whether a padlock covers them.
/// </summary>
public static class ButtonReader
{
    /// <param name="Price">The amount on the button's price label, when one shows.</param>
    /// <param name="Rubies">The price is in rubies (a ruby shows beside it), not coins.</param>
    /// <param name="Locked">A padlock covers the button: nothing to buy there for now.</param>
    public readonly record struct SeenButton(Button Button, Vector2 Centre, ButtonIntent Intent, int? Price = null, bool Rubies = false, bool Locked = false);

    public const string CoinSprite = "icon/Coin", RubySprite = "icon/Ruby", LockSprite = "icon/Lock";

    static readonly string[] Never =
        ["quit", "exit", "pause", "settings", "setting", "leaderboard", "rank", "rate", "link", "share", "ad", "ads", "video",
         "double", "endless", "infinity", "shop", "upgrade", "outfit", "library", "quest", "quests", "help", "language",
         "sound", "music", "volume", "delete", "reset", "reward", "rewards", "ruby", "rubies"];

    /// <summary>The buttons on show that can be pressed now.</summary>
    public static List<SeenButton> Visible(Engine engine) => OnShow(engine, pressableOnly: true);

    /// <summary>Everything on show for sale, pressable or not (greyed for want of money, or locked), with its price.</summary>
    public static List<SeenButton> Offers(Engine engine) => [.. OnShow(engine, pressableOnly: false).Where(b => b.Intent == ButtonIntent.Buy)];

    static List<SeenButton> OnShow(Engine engine, bool pressableOnly)
    {
        var seen = new List<SeenButton>();
        var screen = new RectF(0, 0, engine.Screen.Width, engine.Screen.Height);
        var panels = engine.Instance<PanelStack>();
        var buttons = new List<Button>();
        engine.FindKeptObjectsOfType(buttons);
        foreach (var button in buttons)
        {
            if (pressableOnly && !button.IsInteractable) continue;
            // Under an open panel nothing answers: only the top one's buttons are on offer.
            if (panels is not null && !panels.Accepts(button.GameObject)) continue;
            if (!button.IsActiveAndEnabled) continue;
            if (button.GameObject.GetComponent<RectTransform>() is not { } rt) continue;
            var centre = rt.ScreenRect.Center;
            if (!screen.Contains(centre)) continue;
            var top = EventSystem.RaycastInterface(engine, centre)?.GameObject;
            if (top is null || !IsSelfOrBelow(top, button.GameObject)) continue;
            seen.Add(Read(button, centre));
        }
        return seen;
    }

    static SeenButton Read(Button button, Vector2 centre)
    {
        var obj = button.GameObject;
        // A sponsor clip is let run to its end: its card's controls are left alone.
        if (UnderSponsorCard(obj)) return new SeenButton(button, centre, ButtonIntent.Ignore);
        var price = PriceOn(obj);
        var intent = Classify(Words(obj), price is not null);
        if (intent is not (ButtonIntent.Buy or ButtonIntent.Face)) return new SeenButton(button, centre, intent);
        bool rubies = false, locked = false;
        foreach (var holder in obj.GetComponentsInChildren<ISpriteHolder>())
        {
            if (holder is ITinted { Color.A: < 60 }) continue;
            var name = holder.Sprite?.Name;
            if (name == RubySprite) rubies = true;
            else if (name == LockSprite) locked = true;
        }
        return new SeenButton(button, centre, intent, price, rubies, locked);
    }

    /// <summary>The number on the button's own price label ("1,200" → 1200), when one shows.</summary>
    static int? PriceOn(GameObject button)
    {
        foreach (var child in button.Children)
        {
            if (child.Name != "price" || !child.ActiveInHierarchy || child.GetComponent<TextLabel>() is not { } label) continue;
            return NumberIn(label.Text);
        }
        return null;
    }

    /// <summary>The digits of a shown amount read as one number ("12,345" → 12345, "Stage 23" → 23); null without digits.</summary>
    public static int? NumberIn(string text)
    {
        long value = 0;
        var any = false;
        foreach (var c in text)
        {
            if (c is < '0' or > '9') continue;
            any = true;
            value = Math.Min(value * 10 + (c - '0'), int.MaxValue);
        }
        return any ? (int)value : null;
    }

    static bool UnderSponsorCard(GameObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o.Name.Contains("sponsor", StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// The button's own name and every label on it, split into lower-case words. A button named only "button" is
    /// the face of a slot whose name says what it is (the dock's icons), so the slot's name comes too.
    /// </summary>
    public static List<string> Words(GameObject button)
    {
        var words = new List<string>();
        Split(button.Name, words);
        if (button.Name == "button" && button.Parent is { } slot) Split(slot.Name, words);
        foreach (var label in button.GetComponentsInChildren<TextLabel>()) Split(label.Text, words);
        return words;
    }

    /// <param name="priced">A price shows on the button (an outfit still for sale).</param>
    public static ButtonIntent Classify(IReadOnlyList<string> words, bool priced = false)
    {
        bool Has(string w) => words.Contains(w);
        // What there is to spend and take between battles comes before the words that are otherwise left alone.
        if (Has("double") && (Has("coins") || Has("coin"))) return ButtonIntent.DoubleCoins;
        if (Has("claim")) return ButtonIntent.Claim;
        if (Has("buy") || (Has("outfit") && priced)) return ButtonIntent.Buy;
        if (Has("outfit")) return ButtonIntent.Ignore;
        if (Has("watch")) return ButtonIntent.Watch;
        if (Has("opponent")) return ButtonIntent.Face;
        if (Has("tab")) return Has("rubies") || Has("ruby") ? ButtonIntent.RubyTab : ButtonIntent.Ignore;
        if (Has("upgrades")) return ButtonIntent.Upgrades;
        if (Has("shop")) return ButtonIntent.Shop;
        if (Has("missions") || Has("quests")) return ButtonIntent.Quests;
        if (Has("library")) return ButtonIntent.Library;
        if (Has("help")) return ButtonIntent.Help;
        if (words.Any(w => Never.Contains(w))) return ButtonIntent.Ignore;
        if (Has("resume") || Has("continue")) return ButtonIntent.Resume;
        if (Has("replay") || Has("again") || Has("retry") || Has("restart")) return ButtonIntent.Replay;
        if (Has("release")) return ButtonIntent.Release;
        if (Has("obstacle")) return ButtonIntent.Obstacle;
        if (Has("special") || Has("skill") || Has("sanity") || Has("power")) return ButtonIntent.Skill;
        if (Has("boss")) return ButtonIntent.Boss;
        if (Has("start") || Has("play") || Has("fight") || Has("battle")) return ButtonIntent.Start;
        if (Has("close") || Has("done")) return ButtonIntent.Close;
        if (Has("next") || Has("skip") || Has("ok") || Has("tap") || Has("confirm") || Has("yes")) return ButtonIntent.Proceed;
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

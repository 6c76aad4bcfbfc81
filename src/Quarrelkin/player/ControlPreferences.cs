using Quarrelkin.Platform;

namespace Quarrelkin.Player;

/// <summary>
/// The player's bindings of the controls, kept in the preference store: "keys.&lt;action&gt;" and "pads.&lt;action&gt;"
/// each hold a comma-separated list of key or pad-button names; an absent or unreadable entry keeps the default.
/// Two actions the player uses in the same place (the battle's slaps, tap and back; the menus' moves, press and
/// back) may not share a key or a button, and the keys the window keeps for itself are never taken.
/// </summary>
public static class ControlPreferences
{
    /// <summary>The actions the controls page lists, in its order.</summary>
    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    static readonly InputAction[] Battle = [InputAction.SlapLeft, InputAction.SlapRight, InputAction.Tap, InputAction.Back];
    static readonly InputAction[] Menus = [InputAction.MenuUp, InputAction.MenuDown, InputAction.MenuLeft, InputAction.MenuRight, InputAction.MenuPress, InputAction.Back];

    /// <summary>Fullscreen, focus walking and its reverse stay where players expect them.</summary>
    static readonly Key[] Reserved = [Key.F11, Key.Tab, Key.LeftAlt, Key.RightAlt, Key.LeftShift, Key.RightShift];

    public static string KeysKey(InputAction action) => "keys." + action;

    public static string PadsKey(InputAction action) => "pads." + action;

    /// <summary>Reads the stored bindings into the engine's input. Called once, when the engine is made.</summary>
    public static void Attach(Engine engine)
    {
        foreach (var action in Actions)
        {
            var (keys, buttons) = InputBindings.Default(action);
            engine.Input.Bindings.Set(action, Read(engine, KeysKey(action), keys), Read(engine, PadsKey(action), buttons));
        }
    }

    static T[] Read<T>(Engine engine, string key, T[] fallback) where T : struct, Enum
    {
        var stored = engine.Preferences.GetString(key, "");
        if (stored.Length == 0) return fallback;
        var names = stored.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var parsed = names.Select(n => Enum.TryParse<T>(n, out var v) && Enum.IsDefined(v) && Convert.ToInt32(v) != 0 ? v : (T?)null).ToList();
        if (parsed.All(v => v is not null) && parsed.Count > 0) return [.. parsed.Select(v => v!.Value)];
        engine.Log.Error($"Preferences: \"{key}\" names no key the game knows (\"{stored}\"); the default controls apply");
        return fallback;
    }

    /// <summary>What binding <paramref name="key"/> to <paramref name="action"/> would clash with: the action that
    /// already uses it, or null when it is free (or already the action's own). Reserved keys clash with back.</summary>
    public static string? Clash(InputBindings bindings, InputAction action, Key key)
    {
        if (Array.IndexOf(Reserved, key) >= 0) return ReservedClash;
        return Neighbours(action).Where(a => bindings.Keys(a).Contains(key)).Select(a => a.ToString()).FirstOrDefault();
    }

    /// <summary>As <see cref="Clash(InputBindings, InputAction, Key)"/>, for a pad button.</summary>
    public static string? Clash(InputBindings bindings, InputAction action, GamepadButton button) =>
        Neighbours(action).Where(a => bindings.Buttons(a).Contains(button)).Select(a => a.ToString()).FirstOrDefault();

    /// <summary>The name <see cref="Clash(InputBindings, InputAction, Key)"/> gives a key the game keeps for itself.</summary>
    public const string ReservedClash = "reserved";

    static IEnumerable<InputAction> Neighbours(InputAction action) =>
        (Battle.Contains(action) ? Battle : []).Concat(Menus.Contains(action) ? Menus : []).Distinct().Where(a => a != action);

    /// <summary>Binds <paramref name="action"/> to <paramref name="key"/> alone (its pad buttons stay) and stores it.</summary>
    public static void BindKey(Engine engine, InputAction action, Key key)
    {
        var b = engine.Input.Bindings;
        b.Set(action, [key], b.Buttons(action));
        engine.Preferences.SetString(KeysKey(action), key.ToString());
    }

    /// <summary>Binds <paramref name="action"/> to <paramref name="button"/> alone (its keys stay) and stores it.</summary>
    public static void BindButton(Engine engine, InputAction action, GamepadButton button)
    {
        var b = engine.Input.Bindings;
        b.Set(action, b.Keys(action), [button]);
        engine.Preferences.SetString(PadsKey(action), button.ToString());
    }

    /// <summary>Every control back to its default, in the store too.</summary>
    public static void RestoreDefaults(Engine engine)
    {
        engine.Input.Bindings.Reset();
        foreach (var action in Actions)
        {
            engine.Preferences.DeleteKey(KeysKey(action));
            engine.Preferences.DeleteKey(PadsKey(action));
        }
    }
}

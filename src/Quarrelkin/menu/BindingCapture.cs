using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Menu;

/// <summary>
/// The controls page's listening: a slot pressed asks for the next key (or pad button), which becomes the action's
/// binding unless the action's neighbours already use it; then the page says what happened. While it listens the
/// interface's own keys are held off, so the key chosen neither moves the focus nor closes the page; a click
/// anywhere stops listening.
/// </summary>
public sealed class BindingCapture : Component
{
    /// <summary>Where the page says what to press and what came of it.</summary>
    public TextLabel? message;

    static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();
    static readonly Key[] Keys = Enum.GetValues<Key>();

    InputAction action;
    bool forPad;
    int startedOn = -1;
    bool releaseNextFrame;

    public override bool UpdatesWhileFrozen => true;

    public bool Listening => startedOn >= 0;

    /// <summary>Listens for a key (or, with <paramref name="pad"/>, a pad button) for <paramref name="bound"/>.</summary>
    public void Listen(InputAction bound, bool pad)
    {
        action = bound;
        forPad = pad;
        startedOn = Engine.Time.FrameCount;
        releaseNextFrame = false;
        Engine.Input.Bindings.Suspended = true;
        Say(pad ? "controlPressButton" : "controlPressKey", ActionName(bound));
    }

    /// <summary>Stops listening without binding anything (the page closed, a click elsewhere).</summary>
    public void Stop()
    {
        if (!Listening) return;
        startedOn = -1;
        Engine.Input.Bindings.Suspended = false;
    }

    public void RestoreDefaults()
    {
        Stop();
        ControlPreferences.RestoreDefaults(Engine);
        Say("controlRestored");
    }

    protected override void Update()
    {
        if (releaseNextFrame)
        {
            // A frame after the key that was bound: its press is over, the interface listens again.
            releaseNextFrame = false;
            Engine.Input.Bindings.Suspended = false;
        }
        if (!Listening || Engine.Time.FrameCount <= startedOn) return;
        var input = Engine.Input;
        if (input.PointerWentDown)
        {
            Stop();
            if (message is not null) message.Text = "";
            return;
        }
        if (forPad)
        {
            foreach (var button in Buttons)
                if (button != GamepadButton.None && input.GamepadButtonDown(button)) Take(button);
        }
        else
        {
            foreach (var key in Keys)
                if (key != Key.None && input.KeyDown(key)) Take(key);
        }
    }

    void Take(Key key) => Take(ControlPreferences.Clash(Engine.Input.Bindings, action, key), ControlNames.KeyName(key),
        () => ControlPreferences.BindKey(Engine, action, key));

    void Take(GamepadButton button) => Take(ControlPreferences.Clash(Engine.Input.Bindings, action, button), ControlNames.ButtonName(button),
        () => ControlPreferences.BindButton(Engine, action, button));

    void Take(string? clash, string name, Action bind)
    {
        if (!Listening) return;
        startedOn = -1;
        releaseNextFrame = true;
        if (clash == ControlPreferences.ReservedClash) Say("controlReserved", name);
        else if (clash is not null) Say("controlTaken", name, ActionName(Enum.Parse<InputAction>(clash)));
        else
        {
            bind();
            Engine.Preferences.Save();
            Say("controlBound", ActionName(action), name);
        }
    }

    protected override void OnDisable() => Stop();

    /// <summary>The action's name in the current language.</summary>
    public static string ActionName(InputAction action) => I18n.TryText(CaptionKey(action), out var name) ? name : action.ToString();

    public static string CaptionKey(InputAction action) => "control" + action;

    void Say(string key, params object[] values)
    {
        if (message is null) return;
        var wording = I18n.TryText(key, out var text) ? text : key;
        message.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, wording, values);
    }
}

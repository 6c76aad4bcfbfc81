using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Menu;

/// <summary>
/// An on/off setting in the settings panel: its button flips the setting, the knob slides to the side the setting
/// is on and the track lights up, and the word beside it says "On" or "Off". It follows the setting however it
/// changes (F11 turns fullscreen on behind the panel's back), and moves in unscaled time, since the panel is open
/// while the game stands still.
/// </summary>
public sealed class SettingSwitch : Component
{
    public const string OnKey = "settingOn";
    public const string OffKey = "settingOff";
    const float SlideSeconds = 0.16f;

    /// <summary>The setting's state now.</summary>
    public Func<bool> read = () => false;

    /// <summary>Sets the setting.</summary>
    public Action<bool> write = _ => { };

    public Button? button;
    public RectTransform? knob;
    public Image? fill;
    public I18nTextTranslator? state;

    /// <summary>The knob's place at off and at on, on its track.</summary>
    public Vector2 offPlace;
    public Vector2 onPlace;

    float shown = -1f;

    public override bool UpdatesWhileFrozen => true;

    /// <summary>Whether the setting is on (what the switch shows once it has settled).</summary>
    public bool IsOn => read();

    protected override void Awake()
    {
        button?.OnClick.AddListener(Flip);
        Show(immediately: true);
    }

    /// <summary>The button's handler: the setting turns over.</summary>
    public void Flip() => write(!read());

    protected override void LateUpdate() => Show(immediately: false);

    void Show(bool immediately)
    {
        var on = read();
        var target = on ? 1f : 0f;
        shown = immediately || shown < 0 ? target : MoveTowards(shown, target, Engine.Time.UnscaledDeltaTime / SlideSeconds);
        var eased = shown * shown * (3 - 2 * shown);
        if (knob is not null) knob.AnchoredPosition = Vector2.Lerp(offPlace, onPlace, eased);
        if (fill is not null) fill.Color = Color.White.WithAlpha(eased);
        if (state is not null) state.TextId = on ? OnKey : OffKey;
    }

    static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}

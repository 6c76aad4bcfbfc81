using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Progress;

/// <summary>Makes a menu button pressable only once the player is past a stage; applied once, when the button starts.</summary>
public sealed class button_unlock : Component
{
    public static readonly Color OpenLabel = new(255, 255, 255, 255);
    public static readonly Color LockedLabel = new(123, 104, 104, 255);

    /// <summary>The button on the same object, found at start.</summary>
    public Button? button;
    /// <summary>The stage the player must have passed.</summary>
    public int stage;
    /// <summary>The button's label: its first child's unless the scene gives another.</summary>
    public TextLabel? label;

    /// <summary>Whether the gate let the button through.</summary>
    public bool Open { get; private set; }

    protected override void Start()
    {
        button = GameObject.GetComponent<Button>();
        label ??= GameObject.Children.Count > 0 ? GameObject.Children[0].GetComponent<TextLabel>() : null;
        unlockButton();
    }

    /// <summary>Pressable with a white label once the record's stage is above <see cref="stage"/>; otherwise not, with a greyed label.</summary>
    public void unlockButton()
    {
        var record = Engine.Instance<player_state>();
        if (record is null) Engine.Log.Error($"button_unlock on \"{GameObject.Name}\" finds no player_state: it counts as a new game");
        // Without a record the player is where a new game starts.
        Open = stage < (record?.stage ?? 1);
        if (button is not null) button.Interactable = Open;
        if (label is not null) label.Color = Open ? OpenLabel : LockedLabel;
    }
}

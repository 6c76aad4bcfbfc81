using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// A choice from a list: a click opens the options over everything else on the canvas, a click on an option
/// chooses it and closes the list, a click anywhere else just closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    int value;
    GameObject? list;
    PanelEntry? listEntry;

    public List<DropdownOption> Options { get; } = [];

    /// <summary>Shows the chosen option's text (and font); optional.</summary>
    public TextLabel? CaptionLabel { get; set; }

    /// <summary>Height of one option in the open list, reference units.</summary>
    public float ItemHeight { get; set; } = 96f;

    public float ItemFontSize { get; set; } = 44f;

    /// <summary>Set the options' text by its em (see <see cref="TextLabel.SizeByEm"/>): options in fonts of different
    /// measures then show at one size on one baseline.</summary>
    public bool ItemSizeByEm { get; set; }

    /// <summary>Font of options that name none.</summary>
    public Font? ItemFont { get; set; }

    public Color ItemColor { get; set; } = new(250, 246, 238);

    public Color SelectedItemColor { get; set; } = new(255, 214, 120);

    public Color ItemTextColor { get; set; } = new(40, 30, 30);

    /// <summary>Handlers told the new index when the player (or <see cref="Value"/>) changes it.</summary>
    public ValueChangedEvent<int> OnValueChanged { get; } = new();

    public bool IsOpen => list is { IsDestroyed: false };

    /// <summary>The chosen option's index; setting a different one tells the handlers.</summary>
    public int Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetValueWithoutNotify(value);
            if (this.value != before && GameObject is not null) OnValueChanged.Invoke(Engine, this.value);
        }
    }

    /// <summary>Sets the index (kept within the options) and the caption without telling the handlers.</summary>
    public void SetValueWithoutNotify(int index)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        RefreshCaption();
    }

    /// <summary>Shows the chosen option in the caption; call after changing <see cref="Options"/>.</summary>
    public void RefreshCaption()
    {
        if (CaptionLabel is null || value >= Options.Count) return;
        CaptionLabel.Text = Options[value].Text;
        if (Options[value].Font is { } f) CaptionLabel.Font = f;
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshCaption();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable) return;
        if (IsOpen) Hide();
        else Show();
    }

    /// <summary>Opens the option list under the drop-down.</summary>
    public void Show()
    {
        if (IsOpen || Options.Count == 0 || !IsActiveAndEnabled) return;
        var root = GameObject.AddChild("Dropdown List");
        root.AddComponent(new RectTransform { DrawOnTop = true }).Stretch();
        list = root;

        var blocker = root.AddChild("Blocker");
        blocker.AddComponent(new RectTransform { StretchToScreen = true }).Stretch();
        blocker.AddComponent(new Image { Color = Color.Clear });
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        // The open list is a panel of its own: the back key closes it alone, and what lies beside it waits.
        listEntry = PanelStack.Ensure(GameObject.Scene).Push(root, Hide, veiled: false);

        var panel = root.AddChild("Items");
        panel.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, 0),
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 1),
            Size = new Vector2(0, ItemHeight * Options.Count),
        });
        panel.AddComponent(new Image { Color = ItemColor });

        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            var item = panel.AddChild($"Item {i}");
            item.AddComponent(new RectTransform
            {
                AnchorMin = new Vector2(0, 1),
                AnchorMax = new Vector2(1, 1),
                Pivot = new Vector2(0.5f, 1),
                Size = new Vector2(0, ItemHeight),
            }).AnchoredPosition = new Vector2(0, -i * ItemHeight);
            item.AddComponent(new Image { Color = i == value ? SelectedItemColor : ItemColor });
            item.AddComponent<Button>().OnClick.AddListener(() => Choose(index));
            var label = item.AddChild("Label");
            label.AddComponent<RectTransform>().Stretch();
            label.AddComponent(new TextLabel
            {
                Text = Options[i].Text,
                Font = Options[i].Font ?? ItemFont,
                FontSize = ItemFontSize,
                SizeByEm = ItemSizeByEm,
                Color = ItemTextColor,
                Alignment = HorizontalAlignment.Center,
                VerticalAlignment = VerticalAlignment.Middle,
                BestFit = true,
            });
        }
    }

    /// <summary>Closes the option list if it is open.</summary>
    public void Hide()
    {
        listEntry?.Close();
        listEntry = null;
        list?.Destroy();
        list = null;
    }

    void Choose(int index)
    {
        Hide();
        Value = index;
    }
}

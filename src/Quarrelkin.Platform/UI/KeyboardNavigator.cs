using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Walks the interface with the keyboard or a gamepad: Tab (Shift+Tab back) goes through the usable controls in
/// reading order, the arrow keys (a gamepad's d-pad or stick) go to the nearest control that way, Enter or Space
/// (the gamepad's A) presses the focused one, and ← / → move a focused slider. Only the topmost layer that has
/// usable controls takes part, and with a panel open only the top panel's controls, so it keeps the focus to itself. Runs during input handling, before any
/// update of the frame, also while the game is paused. Where a scene has several (a panel brings its own), the
/// first active one walks for all.
/// </summary>
public sealed class KeyboardNavigator : Component
{
    const float SliderStep = 0.1f;

    readonly List<(Selectable Control, RectF Rect)> candidates = [];
    readonly List<Selectable> scratch = [];
    bool subscribed;

    /// <summary>The control the keyboard's focus is on, or null before any navigation key.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The navigator of the loaded scenes, made in <paramref name="scene"/> if there is none yet.</summary>
    public static KeyboardNavigator Ensure(Scene scene) =>
        scene.Engine.FindObjectOfType<KeyboardNavigator>() ?? scene.CreateObject("keyboard navigation").AddComponent<KeyboardNavigator>();

    protected internal override void OnEnable()
    {
        if (subscribed) return;
        Engine.InputPolled += Process;
        subscribed = true;
    }

    protected internal override void OnDisable()
    {
        if (subscribed) Engine.InputPolled -= Process;
        subscribed = false;
        Focus(null);
    }

    /// <summary>Puts the focus on <paramref name="control"/> (or nowhere).</summary>
    public void Focus(Selectable? control)
    {
        if (Focused == control) return;
        Focused?.SetFocused(false);
        Focused = control;
        control?.SetFocused(true);
    }

    void Process()
    {
        if (!IsActiveAndEnabled) return;
        var input = Engine.Input;
        var shift = input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.RightShift);
        var tab = !input.Bindings.Suspended && input.KeyDown(Key.Tab);
        var direction = input.ActionDown(InputAction.MenuUp) ? new Vector2(0, -1)
            : input.ActionDown(InputAction.MenuDown) ? new Vector2(0, 1)
            : input.ActionDown(InputAction.MenuLeft) ? new Vector2(-1, 0)
            : input.ActionDown(InputAction.MenuRight) ? new Vector2(1, 0)
            : Vector2.Zero;
        var press = input.ActionDown(InputAction.MenuPress);
        // The pointer takes over: a moved mouse hides the keyboard's focus.
        if (Focused is not null && (input.PointerWentDown || input.PointerDelta != Vector2.Zero) && !tab && !press && direction == Vector2.Zero)
        {
            Focus(null);
            return;
        }
        if (!tab && !press && direction == Vector2.Zero)
        {
            if (Focused is not null && !Focused.IsInteractable) Focus(null);
            return;
        }
        // One key, one step: a second navigator of the same scene leaves it to the first.
        if (Engine.FindObjectOfType<KeyboardNavigator>(static n => n.IsActiveAndEnabled) is { } first && first != this)
        {
            Focus(null);
            return;
        }

        Collect();
        if (candidates.Count == 0)
        {
            Focus(null);
            return;
        }
        var current = IndexOf(Focused);
        if (current < 0)
        {
            // The first key only shows where the focus is; it presses and moves nothing yet.
            Focus(DefaultCandidate());
            return;
        }
        if (press)
        {
            Activate(candidates[current].Control);
            return;
        }
        if (tab)
        {
            var next = (current + (shift ? candidates.Count - 1 : 1)) % candidates.Count;
            Focus(candidates[next].Control);
            return;
        }
        if (candidates[current].Control is Slider slider && direction.Y == 0)
        {
            slider.NormalizedValue += direction.X * SliderStep;
            return;
        }
        if (Nearest(current, direction) is { } target) Focus(target);
    }

    void Activate(Selectable control)
    {
        if (control is Button button)
        {
            button.Press();
            return;
        }
        // Other controls (a drop-down) open as a click would.
        var data = new PointerEventData { Position = Centre(candidates[IndexOf(control)].Rect), Hovered = control.GameObject };
        foreach (var handler in control.GameObject.GetComponents<IPointerClickHandler>())
        {
            try
            {
                handler.OnPointerClick(data);
            }
            catch (Exception e)
            {
                Engine.ReportException($"{control} keyboard press", e);
            }
        }
    }

    Selectable DefaultCandidate()
    {
        foreach (var (control, _) in candidates)
            if (control.DefaultFocus) return control;
        return candidates[0].Control;
    }

    int IndexOf(Selectable? control)
    {
        if (control is null) return -1;
        for (var i = 0; i < candidates.Count; i++)
            if (candidates[i].Control == control) return i;
        return -1;
    }

    /// <summary>The control nearest along <paramref name="direction"/>, sideways distance counting double.</summary>
    Selectable? Nearest(int from, Vector2 direction)
    {
        var origin = Centre(candidates[from].Rect);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (i == from) continue;
            var offset = Centre(candidates[i].Rect) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidates[i].Control;
            }
        }
        return best;
    }

    static Vector2 Centre(RectF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    /// <summary>The usable, visible controls of the topmost layer that has any, in reading order (top to bottom, then left to right).</summary>
    void Collect()
    {
        candidates.Clear();
        var panels = Engine.Instance<PanelStack>();
        var canvases = EventSystem.CanvasesOf(Engine);
        for (var ci = canvases.Count - 1; ci >= 0 && candidates.Count == 0; ci--)
        {
            var items = canvases[ci].FlattenForHits();
            foreach (var item in items)
            {
                if (item.Kind != InterfaceDrawItem.ItemKind.Graphic || !item.BlocksRaycasts || item.Alpha <= 0.01f) continue;
                scratch.Clear();
                item.Graphic!.GameObject.GetComponents(scratch);
                foreach (var control in scratch)
                    if (control.IsInteractable && control.TargetGraphic == item.Graphic && IndexOf(control) < 0
                        && (panels is null || panels.Accepts(control.GameObject))) candidates.Add((control, item.Rect));
            }
        }
        candidates.Sort(static (a, b) =>
        {
            var rowA = MathF.Round(a.Rect.Y / 24f);
            var rowB = MathF.Round(b.Rect.Y / 24f);
            return rowA != rowB ? rowA.CompareTo(rowB) : a.Rect.X.CompareTo(b.Rect.X);
        });
    }
}

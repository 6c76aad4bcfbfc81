using Quarrelkin.Platform;

namespace Quarrelkin.Tests;

/// <summary>
/// What must hold between any two frames: whatever covers the whole screen and takes the pointer belongs to the
/// open panels (the veil, or a panel's own cover), and the top panel has a control that answers, so the player can
/// always leave. Every test engine checks it after each stepped frame; a fault names the blocker.
/// </summary>
public static class ScreenBlockCheck
{
    public static void Attach(HeadlessHost host) => host.Stepped += () =>
    {
        if (Fault(host.Engine) is { } fault) throw new ScreenBlockedException(fault);
    };

    /// <summary>What is wrong with the screen now, or null.</summary>
    public static string? Fault(Engine engine)
    {
        var screen = new RectF(0, 0, engine.Screen.Width, engine.Screen.Height);
        var stack = engine.Instance<PanelStack>();
        // Only a cover over something that would answer blocks anything: a backdrop under everything does not.
        var controlBelow = false;
        foreach (var canvas in EventSystem.CanvasesOf(engine))
        {
            foreach (var item in canvas.FlattenForHits())
            {
                if (item.Kind != InterfaceDrawItem.ItemKind.Graphic || !item.BlocksRaycasts || !item.Graphic!.RaycastTarget) continue;
                if (!Covers(item.Rect, screen) || item.Clip is { } clip && !Covers(clip, screen))
                {
                    controlBelow = controlBelow || IsControlOf(item.Graphic);
                    continue;
                }
                var blocker = item.Graphic.GameObject;
                if (!controlBelow || stack is not null && stack.IsLeaving(blocker)) continue;
                // A whole-screen surface that answers taps itself blocks nothing.
                if (IsLiveControl(blocker)) continue;
                if (stack?.Top is not { } top) return $"{PathOf(blocker)} covers the whole screen with no panel open";
                if (!stack.TopHasLiveControl()) return $"{PathOf(blocker)} covers the whole screen and the top panel \"{top.Name}\" has no control that answers";
                if (blocker != stack.Veil && !InAnEntry(blocker, stack))
                    return $"{PathOf(blocker)} covers the whole screen outside the open panels (top \"{top.Name}\")";
            }
        }
        return null;
    }

    [ThreadStatic] static List<Selectable>? scratch;

    // Without garbage: the check runs after every frame, the frame-allocation tests' too.
    static bool IsControlOf(Graphic graphic)
    {
        var controls = scratch ??= [];
        controls.Clear();
        graphic.GameObject.GetComponents(controls);
        foreach (var c in controls)
            if (c.IsInteractable && c.TargetGraphic == graphic) return true;
        return false;
    }

    static bool Covers(RectF r, RectF screen) =>
        r.X <= screen.X + 1 && r.Y <= screen.Y + 1 && r.X + r.Width >= screen.Width - 1 && r.Y + r.Height >= screen.Height - 1;

    [ThreadStatic] static List<IPointerClickHandler>? handlers;

    static bool IsLiveControl(GameObject obj)
    {
        var found = handlers ??= [];
        for (var o = obj; o is not null; o = o.Parent)
        {
            found.Clear();
            o.GetComponents(found);
            foreach (var h in found)
                if (h is Selectable { IsInteractable: true } or not Selectable and not Component { Enabled: false }) return true;
        }
        return false;
    }

    static bool InAnEntry(GameObject obj, PanelStack stack)
    {
        foreach (var entry in stack.Entries)
            if (IsWithin(obj, entry.Root)) return true;
        return false;
    }

    static bool IsWithin(GameObject obj, GameObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    static string PathOf(GameObject obj) => obj.Parent is null ? obj.Name : $"{PathOf(obj.Parent)}/{obj.Name}";
}

public sealed class ScreenBlockedException(string message) : Exception(message);

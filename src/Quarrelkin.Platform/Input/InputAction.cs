namespace Quarrelkin.Platform;

/// <summary>The actions the player may bind to other keys and pad buttons: the game's three (a swipe to the left or
/// to the right, a tap) and the interface's (moving the focus, pressing the focused control, back).</summary>
public enum InputAction
{
    SlapLeft,
    SlapRight,
    Tap,
    Back,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    MenuPress,
}

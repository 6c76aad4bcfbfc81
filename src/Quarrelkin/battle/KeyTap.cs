using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>Space or Enter presses <see cref="Button"/> while it is on screen: the keyboard's tap, for the special
/// skill's tap button, which a keyboard player can't aim at.</summary>
public sealed class KeyTap : Component
{
    public Button? Button;

    protected override void Update()
    {
        var input = Engine.Input;
        if (Button.Exists() && (input.KeyDown(Key.Space) || input.KeyDown(Key.Enter) || input.KeyDown(Key.KeypadEnter))) Button.Press();
    }
}

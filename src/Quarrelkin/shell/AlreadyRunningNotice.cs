using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// What a second copy of the game shows before it leaves: the game is already open. It closes itself after
/// <see cref="Seconds"/> of real time, or at once on its button, the back key or a closed window; the copy then
/// brings the first one's window to the front.
/// </summary>
public sealed class AlreadyRunningNotice : Component
{
    public const float DefaultSeconds = 5f;

    public float Seconds = DefaultSeconds;
    /// <summary>Fills as the time runs out (a bar under the button).</summary>
    public Image? countdown;

    /// <summary>Real time the notice has been up.</summary>
    public float Shown { get; private set; }

    protected override void Update()
    {
        Shown += Engine.Time.UnscaledDeltaTime;
        if (countdown is not null) countdown.FillAmount = Math.Clamp(1f - Shown / Seconds, 0f, 1f);
        if (Shown >= Seconds || Engine.Input.BackKeyDown) Close();
    }

    /// <summary>The button: leave now.</summary>
    public void Close() => Engine.Quit();
}

namespace Quarrelkin.Platform;

/// <summary>The device's local clock. Tests and the command line can fix or move it.</summary>
public sealed class DeviceClock
{
    TimeSpan offset;
    DateTime? fixedNow;

    /// <summary>The local date and time now.</summary>
    public DateTime Now => fixedNow ?? DateTime.Now + offset;

    /// <summary>Stops the clock at <paramref name="now"/>.</summary>
    public void Set(DateTime now) => fixedNow = now;

    /// <summary>Moves the clock on (a fixed clock stays fixed at its new time).</summary>
    public void Advance(TimeSpan by)
    {
        if (fixedNow is { } f) fixedNow = f + by;
        else offset += by;
    }
}

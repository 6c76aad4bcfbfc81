namespace Quarrelkin.Tests.Platform.Hosts;

/// <summary>
/// A test of the real window: skipped where no display can be reached (a Linux machine without DISPLAY, as CI's
/// plain test run is; CI runs these again under Xvfb).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display (run under xvfb-run)";
    }
}

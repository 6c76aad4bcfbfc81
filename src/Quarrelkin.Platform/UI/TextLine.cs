namespace Quarrelkin.Platform;

/// <summary>One laid-out line of a label: its coloured runs and its width in pixels.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width)
{
    public string Text => string.Concat(Runs.Select(r => r.Text));
}

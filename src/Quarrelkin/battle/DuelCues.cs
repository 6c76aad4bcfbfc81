namespace Quarrelkin.Battle;

/// <summary>
/// The battle controller's <see cref="DuelCue"/>s. Anyone may read them; only the controller and its subclasses raise
/// and take them back (the architecture test holds it), each at the moments its cue names.
/// </summary>
public sealed class DuelCues
{
    DuelCue up;

    /// <summary>Whether <paramref name="cue"/> is up.</summary>
    public bool Has(DuelCue cue) => (up & cue) == cue && cue != DuelCue.None;

    internal void Raise(DuelCue cue) => up |= cue;

    /// <summary>Takes back every cue of <paramref name="cues"/>, whether it was up or not.</summary>
    internal void Drop(DuelCue cues) => up &= ~cues;

    internal void Set(DuelCue cue, bool on)
    {
        if (on) Raise(cue);
        else Drop(cue);
    }

    /// <summary>The cues up now, for a log line or a failing test.</summary>
    public override string ToString() => up.ToString();
}

namespace Quarrelkin.Player;

/// <summary>
/// Where the player stands on the ladder of stages. A won battle advances it, a lost boss battle steps it back, the
/// boss button and the endless mode move it; each move raises <see cref="Changed"/> once.
/// </summary>
public sealed class Ladder
{
    int stage = 1;

    /// <summary>Raised after every move, in the frame it is made.</summary>
    public event Action<LadderChange>? Changed;

    public int Stage => stage;

    public void Advance() => MoveTo(stage + 1);

    public void StepBack() => MoveTo(stage - 1);

    /// <summary>Puts the player on <paramref name="to"/> (the boss of the block, the top of the ladder, a stored record's stage).</summary>
    public void MoveTo(int to)
    {
        var from = stage;
        stage = to;
        if (to != from) Changed?.Invoke(new LadderChange(from, to));
    }
}

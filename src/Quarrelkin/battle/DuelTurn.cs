namespace Quarrelkin.Battle;

/// <summary>Whose turn the duel is in, frame by frame.</summary>
public enum DuelTurn
{
    /// <summary>The clock says the player slaps: guard cycles and slaps.</summary>
    Player,
    /// <summary>The opponent winds up and strikes; the player dodges.</summary>
    Opponent,
    /// <summary>The opponent's turn, held while a passer-by walks through.</summary>
    HeldByEvent,
}

namespace Quarrelkin.Benchmarks;

/// <summary>One ladder battle as the player lived it: from the opponent's entrance to the knock-out or the loss.</summary>
public sealed class FoughtBattle
{
    public int Stage;
    /// <summary>The opponent's roster index and health.</summary>
    public int Opponent;
    public float OpponentHealth;
    public bool Won;
    public double Seconds;
    /// <summary>Opponent's turns begun during the battle.</summary>
    public int OpponentTurns;
    public int Strikes;
    public int Dodged;
    public float HealthLost;
    /// <summary>Coins paid during the battle (the win's and any event's).</summary>
    public int Coins;
    /// <summary>For a loss: the coins of the whole run, as its end screen shows them.</summary>
    public int RunCoins;
}

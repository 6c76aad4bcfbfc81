using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Benchmarks;

/// <summary>
/// Watches the ladder battles of a run, frame by frame, as the built-in player fights them: who won, how long it
/// took, how many of the opponent's turns and strikes came and how many strikes were dodged, and the coins.
/// The tutorial is not a ladder battle and is left out.
/// </summary>
public sealed class FirstBattles
{
    readonly Engine engine;
    FoughtBattle? current;
    double startedAt;
    int coinsAtStart;
    bool turn = true;
    bool windingUp;
    float health;
    bool lastEndgame;
    bool won;
    Scene? scene;

    public FirstBattles(Engine engine)
    {
        this.engine = engine;
        engine.Log.Written += line =>
        {
            // Logged as the knock-out begins; the win's coins are paid later in that frame.
            if (line.Text is "normal win" or "boss win" && current is not null) won = true;
        };
    }

    public List<FoughtBattle> Battles { get; } = [];

    /// <summary>Call after every frame.</summary>
    public void Observe(double now)
    {
        var c = engine.Instance<battleManager>();
        var hp = engine.Instance<hp_manager>();
        if (engine.Scenes.Active != scene)
        {
            // A battle cut off by a scene change without an outcome (the player left) is not counted.
            scene = engine.Scenes.Active;
            current = null;
            won = false;
            lastEndgame = false;
        }
        if (c is null || c is battle_tut || !c.Exists() || hp is null || !hp.Exists()) return;
        if (won && current is not null)
        {
            won = false;
            current.Seconds = now - startedAt;
            current.Coins = hp.gain_money - coinsAtStart;
            End(won: true);
        }
        var ended = hp.endgame;
        if (ended && !lastEndgame && current is not null)
        {
            current.RunCoins = hp.gain_money;
            End(won: false);
        }
        lastEndgame = ended;
        if (current is null)
        {
            if (ended || hp.enemyborn || !c.IsActiveAndEnabled || c.enemy is null) return;
            current = new FoughtBattle
            {
                Stage = c.Player_State?.stage ?? 0, Opponent = c.enemy_Info?.rosterIndex ?? -1, OpponentHealth = hp.enemy_max_hp,
            };
            startedAt = now;
            coinsAtStart = hp.gain_money;
            health = hp.Player_current_hp;
            turn = c.timer is not { YourTurn: false };
            windingUp = false;
        }
        current.Seconds = now - startedAt;
        current.Coins = hp.gain_money - coinsAtStart;
        var yourTurn = c.timer is not { YourTurn: false };
        if (turn && !yourTurn) current.OpponentTurns++;
        turn = yourTurn;
        // The strike comes when the dodge window closes; the dodge flag then holds its outcome.
        if (windingUp && !c.shouldDodge && c.state == -5)
        {
            current.Strikes++;
            if (c.dodge) current.Dodged++;
        }
        windingUp = c.shouldDodge;
        if (hp.Player_current_hp < health) current.HealthLost += health - hp.Player_current_hp;
        health = hp.Player_current_hp;
    }

    void End(bool won)
    {
        current!.Won = won;
        Battles.Add(current);
        current = null;
    }

    /// <summary>The first <paramref name="count"/> battles, one line each.</summary>
    public IEnumerable<string> Lines(int count) => Battles.Take(count).Select((b, i) =>
        I($"    #{i + 1,-2} stage {b.Stage,-2} opponent {b.Opponent,2} ({b.OpponentHealth:0} health) {(b.Won ? "won " : "lost")} in {b.Seconds,4:0} s, {b.OpponentTurns} opponent turns, ") +
        I($"dodged {b.Dodged}/{b.Strikes} strikes, health -{b.HealthLost:0}, ") + (b.Won ? I($"+{b.Coins} coins") : I($"run ends with {b.RunCoins} coins")));

    static string I(FormattableString text) => FormattableString.Invariant(text);

    /// <summary>A summary of the first <paramref name="count"/> battles of each run in <paramref name="runs"/>.</summary>
    public static IEnumerable<string> Summary(IReadOnlyList<FirstBattles> runs, int count)
    {
        var first = runs.SelectMany(r => r.Battles.Take(count)).ToList();
        if (first.Count == 0) yield break;
        int won = first.Count(b => b.Won), turns = first.Count(b => b.OpponentTurns > 0), dodging = first.Count(b => b.Dodged > 0);
        int strikes = first.Sum(b => b.Strikes), dodged = first.Sum(b => b.Dodged);
        var noCoins = first.Count(b => !b.Won && b.RunCoins == 0);
        var seconds = first.Select(b => b.Seconds).Order().ToList();
        yield return I($"  first {count} battles of {runs.Count} run(s): won {won}/{first.Count} ({100.0 * won / first.Count:0}%), ") +
            I($"lost with 0 coins {noCoins}; with an opponent turn {turns}/{first.Count}, with a dodge {dodging}/{first.Count}; ") +
            I($"strikes dodged {dodged}/{strikes}") + (strikes > 0 ? I($" ({100.0 * dodged / strikes:0}%)") : "") + I($"; median battle {seconds[seconds.Count / 2]:0} s");
        for (var n = 0; n < count; n++)
        {
            var nth = runs.Where(r => r.Battles.Count > n).Select(r => r.Battles[n]).ToList();
            if (nth.Count == 0) break;
            yield return I($"    battle {n + 1}: won {nth.Count(b => b.Won)}/{nth.Count}, dodged at least once {nth.Count(b => b.Dodged > 0)}/{nth.Count}, ") +
                I($"opponent turns {nth.Average(b => b.OpponentTurns):0.0}, strikes {nth.Average(b => b.Strikes):0.0} of which dodged {nth.Average(b => b.Dodged):0.0}, ") +
                I($"{nth.Average(b => b.Seconds):0} s");
        }
    }

    /// <summary>Battles won and fought at each of the stages <paramref name="from"/> to <paramref name="to"/>.</summary>
    public string ByStage(int from, int to) => string.Join(" ", Enumerable.Range(from, to - from + 1).Select(stage =>
    {
        var at = Battles.Where(b => b.Stage == stage).ToList();
        return I($"{stage}:{at.Count(b => b.Won)}/{at.Count}");
    }));
}

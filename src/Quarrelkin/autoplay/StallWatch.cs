using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Autoplay;

/// <summary>
/// Tells when the game has stopped moving on under the built-in player: no scene change, no change of health or
/// stage in a battle still being fought, no new story line and no new lesson step for <see cref="Limit"/>
/// seconds of game time. Every scene the player visits leads somewhere, so that long a standstill is a fault.
/// </summary>
public sealed class StallWatch
{
    /// <summary>Longer than any lesson, story line or end screen keeps a player waiting.</summary>
    public const double DefaultLimit = 120;

    public double Limit = DefaultLimit;

    Scene? scene;
    hp_manager? health;
    textSystem? storyText;
    battle_tut? lesson;
    (float Player, float Enemy, int Stage) battleSeen;
    int sentenceSeen = -1;
    int stepSeen = -1;
    double movedAt;
    double reportedFor = double.NaN;

    /// <summary>Looks at the game once a frame; true on the first frame it has stood still for <see cref="Limit"/> seconds.</summary>
    public bool Check(Engine engine, double now)
    {
        if (engine.Scenes.Active != scene)
        {
            scene = engine.Scenes.Active;
            health = null;
            storyText = engine.FindObjectOfType<textSystem>(includeInactive: true);
            lesson = engine.FindObjectOfType<battle_tut>(includeInactive: true);
            Moved(now);
        }
        // The health manager is carried from battle to battle: taken as it is now, not per scene.
        var hp = hp_manager.instance;
        if (hp != health)
        {
            health = hp;
            Moved(now);
        }
        if (health is { IsDestroyed: false, endgame: false } h)
        {
            var seen = (h.Player_current_hp, h.enemy_current_hp, h.stage_Count);
            if (seen != battleSeen)
            {
                battleSeen = seen;
                Moved(now);
            }
        }
        if (storyText is { IsDestroyed: false } text && text.sentence != sentenceSeen)
        {
            sentenceSeen = text.sentence;
            Moved(now);
        }
        if (lesson is { IsDestroyed: false } tut && tut.step != stepSeen)
        {
            stepSeen = tut.step;
            Moved(now);
        }
        // One report per standstill.
        if (now - movedAt < Limit || reportedFor == movedAt) return false;
        reportedFor = movedAt;
        return true;
    }

    void Moved(double now) => movedAt = now;
}

namespace Quarrelkin.Battle;

/// <summary>
/// Something a battle can spring on the player (an opponent's skill, a special event) and the caption that says,
/// the first time a save meets it, what it is and what to do. <see cref="PreferenceKey"/> marks it as met.
/// </summary>
/// <param name="AtTop">The caption goes under the top band instead of low over the player (the walk-through's
/// warning takes that place, and the top is calm while the opponent's turn waits for the passer-by).</param>
public sealed record FirstMeeting(string PreferenceKey, string TitleKey, string TextKey, bool AtTop = false)
{
    /// <summary>The opponents' skills by skill number: smoke, frozen clock, mirrored swipes, obstacles.</summary>
    public static readonly IReadOnlyList<FirstMeeting> Skills =
    [
        new("seen_skill_smoke", "firstSmokeTitle", "firstSmokeText"),
        new("seen_skill_frozen_clock", "firstFrozenClockTitle", "firstFrozenClockText"),
        new("seen_skill_mirrored_swipes", "firstMirroredTitle", "firstMirroredText"),
        new("seen_skill_obstacles", "firstObstaclesTitle", "firstObstaclesText"),
    ];

    /// <summary>The special events by kind: pop-out, walk-through, mascot.</summary>
    public static readonly IReadOnlyList<FirstMeeting> Events =
    [
        new("seen_event_pop_out", "firstPopOutTitle", "firstPopOutText"),
        new("seen_event_walk_through", "firstPasserByTitle", "firstPasserByText", AtTop: true),
        new("seen_event_mascot", "firstMascotTitle", "firstMascotText"),
    ];

    /// <summary>Every first meeting there is.</summary>
    public static IEnumerable<FirstMeeting> All => Skills.Concat(Events);
}

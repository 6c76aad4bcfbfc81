namespace Quarrelkin.Autoplay;

/// <summary>
/// A pose read off the opponent's sprite: its kind and, for guards, wind-ups, strikes and hurt poses, which
/// hand or side (0 or 1). Sprites are named after what they show ("opponent/03/Guard1", "…/WindUp0").
/// </summary>
public readonly record struct SeenPose(PoseKind Kind, int Side)
{
    public static readonly SeenPose Unknown = new(PoseKind.Unknown, -1);

    /// <summary>Reads the last word of a sprite name: guard/block, windup, strike or hurt followed by a side digit.</summary>
    public static SeenPose FromSpriteName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Unknown;
        var start = name.AsSpan().LastIndexOfAny("/_ ") + 1;
        var word = name.AsSpan(start);
        if (word.Length == 0) return Unknown;
        var last = word[^1];
        var side = last is '0' or '1' ? last - '0' : -1;
        var stem = side >= 0 ? word[..^1] : word;
        if (side >= 0)
        {
            if (stem.Equals("guard", StringComparison.OrdinalIgnoreCase) || stem.Equals("block", StringComparison.OrdinalIgnoreCase))
                return new(PoseKind.Guard, side);
            if (stem.Equals("windup", StringComparison.OrdinalIgnoreCase)) return new(PoseKind.WindUp, side);
            if (stem.Equals("strike", StringComparison.OrdinalIgnoreCase)) return new(PoseKind.Strike, side);
            if (stem.Equals("hurt", StringComparison.OrdinalIgnoreCase)) return new(PoseKind.Hurt, side);
        }
        return new(PoseKind.Neutral, -1);
    }
}

namespace Quarrelkin.Assets.Art;

/// <summary>A build's measures in the 1000-unit design square of a character: shoulder width (times the standard),
/// the shoulder line's height, how far the head sits above its standard place, the neck's width (times the
/// standard), and the torso's outline: how far the shoulder's corner drops below the shoulder line, and how wide
/// the corner, the middle and the foot of the torso are, all in shoulder half-widths.</summary>
internal readonly record struct Physique(float Width, float ShoulderY, float HeadLift, float Neck, float Drop, float Corner, float Middle, float Foot)
{
    public const float StandardShoulderY = 718f;

    public static Physique Of(BodyBuild build) => build switch
    {
        BodyBuild.Broad => new(1.14f, 708f, 4f, 1.3f, 0.12f, 0.97f, 1.02f, 0.88f),
        BodyBuild.Slim => new(0.8f, 728f, 8f, 0.82f, 0.36f, 0.84f, 0.92f, 0.96f),
        BodyBuild.Stout => new(1.1f, 742f, -8f, 1.4f, 0.3f, 0.96f, 1.1f, 1.12f),
        BodyBuild.Tall => new(0.86f, 698f, 38f, 0.88f, 0.22f, 0.9f, 0.96f, 0.96f),
        BodyBuild.Small => new(0.76f, 752f, 0f, 0.9f, 0.24f, 0.9f, 0.98f, 1f),
        _ => new(1f, StandardShoulderY, 0f, 1f, 0.2f, 0.9f, 1.04f, 1.06f),
    };

    /// <summary>How far below the standard shoulder line this build's shoulders sit: arms hang from there.</summary>
    public float ShoulderShift => ShoulderY - StandardShoulderY;
}

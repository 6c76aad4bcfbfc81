namespace Quarrelkin.Assets.Sound;

/// <summary>
/// How a piece's buses are mixed: the room of its reverb, the tempo echo (in beats) and the level it plays at.
/// The mix has no memory beyond its delay lines, so a piece sounds the same however it is cut into chunks.
/// </summary>
public sealed record MusicMix(float RoomSize = 0.8f, float Damping = 0.35f, double EchoBeats = 0.75, float EchoFeedback = 0.35f,
    float EchoDamping = 0.4f, float Gain = 1f);

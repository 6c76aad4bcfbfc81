/*
 * Checks that SeenPose.FromSpriteName reads a pose kind and a side from two naming styles, paths
 * such as "opponent/03/Guard1" and flat names such as "e3_block0".
 */
using Quarrelkin.Autoplay;

namespace Quarrelkin.Tests.Autoplay;

public class SeenPoseTests
{
    /// <summary>
    /// The trailing digit becomes the side; faces and unreadable names carry -1. HurtFace is
    /// Neutral, not Hurt, and null gives Unknown without throwing.
    /// </summary>
    [Theory]
    [InlineData("opponent/03/Guard1", PoseKind.Guard, 1)]
    [InlineData("opponent/33/WindUp0", PoseKind.WindUp, 0)]
    [InlineData("opponent/00/Strike1", PoseKind.Strike, 1)]
    [InlineData("opponent/00/Hurt0", PoseKind.Hurt, 0)]
    [InlineData("opponent/00/NormalFace", PoseKind.Neutral, -1)]
    [InlineData("opponent/00/HurtFace", PoseKind.Neutral, -1)]
    [InlineData("e3_block0", PoseKind.Guard, 0)]
    [InlineData("e3_windup1", PoseKind.WindUp, 1)]
    [InlineData("", PoseKind.Unknown, -1)]
    [InlineData(null, PoseKind.Unknown, -1)]
    public void ReadsThePoseFromTheSpriteName(string? name, PoseKind kind, int side) =>
        Assert.Equal(new SeenPose(kind, side), SeenPose.FromSpriteName(name));
}

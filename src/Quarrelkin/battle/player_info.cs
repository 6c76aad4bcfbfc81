using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>One outfit's poses, carried by its outfit template.</summary>
public sealed class player_info : Component
{
    public Sprite?[] dodge = new Sprite?[2];
    public Sprite?[] hurt = new Sprite?[2];
    public Sprite?[] attack_pose = new Sprite?[2];
    public Sprite? NormalFace;
}

namespace Quarrelkin.Platform;

/// <summary>How a keyframe is reached from the key before it.</summary>
public enum Ease
{
    Linear,
    /// <summary>Starts slow, ends fast (cubic).</summary>
    In,
    /// <summary>Starts fast, settles slowly (cubic).</summary>
    Out,
    InOut,
    /// <summary>Overshoots the key's value by about 10 % and settles back: the pop-in.</summary>
    OutBack,
    /// <summary>Holds the previous key's value and jumps at this key's time.</summary>
    Step,
}

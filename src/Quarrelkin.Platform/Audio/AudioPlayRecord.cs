namespace Quarrelkin.Platform;

/// <summary>One play the headless audio device saw.</summary>
public readonly record struct AudioPlayRecord(int Frame, string Clip, float Volume, float Pitch, bool Loop);

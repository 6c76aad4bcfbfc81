using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>Runs the engine in a real window.</summary>
public static class WindowRunner
{
    public static void Run(Engine engine, GameOptions options)
    {
        throw new NotSupportedException("the window host is not part of this build yet");
    }
}

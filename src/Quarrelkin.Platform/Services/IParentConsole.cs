namespace Quarrelkin.Platform;

/// <summary>The console the game was started from, which a windowed program is not given by itself.</summary>
public interface IParentConsole
{
    /// <summary>Sends <see cref="Console.Out"/> and <see cref="Console.Error"/> to the console the game was started
    /// from, where there is one; a program started any other way stays without one (none is opened).</summary>
    void Attach();
}

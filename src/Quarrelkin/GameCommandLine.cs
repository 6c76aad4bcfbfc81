namespace Quarrelkin;

/// <summary>Parses the command line and runs the game.</summary>
public static class GameCommandLine
{
    public static int Run(string[] args) => 0;
}

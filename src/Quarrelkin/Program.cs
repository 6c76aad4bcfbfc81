/*
 * Passes the process arguments to GameCommandLine.Run and returns its result as the exit code.
 */
using Quarrelkin.App;

namespace Quarrelkin;

public static class Program
{
    public static int Main(string[] args) => GameCommandLine.Run(args);
}

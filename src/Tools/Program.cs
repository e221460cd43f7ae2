/*
 * Passes the arguments and console streams to SheetsTool.Run and returns its exit code.
 */
namespace InkSummoner.Tools;

internal static class Program
{
    private static int Main(string[] args) => SheetsTool.Run(args, Console.Out, Console.Error);
}

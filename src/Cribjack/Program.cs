/*
 * Passes arguments and console streams to `CommandLine.Run`; its result becomes the exit code.
 */
namespace Cribjack;

public static class Program
{
    public static int Main(string[] args) => Cli.CommandLine.Run(args, Console.Out, Console.Error);
}

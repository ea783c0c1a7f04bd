using Cribjack.Cli;

namespace Cribjack.Tests.Cli;

/// <summary>Runs the `cribjack` command in-process and keeps what it printed.</summary>
public static class CliRun
{
    public static (int Code, string Stdout, string Stderr) Args(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = CommandLine.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}

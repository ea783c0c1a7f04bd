using Xunit;

namespace Cribjack.Tests;

/// <summary>
/// Each engine owns its state, so the tests run in parallel. Those that use what the whole process
/// shares (the console, the log file's folder, the command run in-process) join this collection:
/// they run one at a time, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide";
}

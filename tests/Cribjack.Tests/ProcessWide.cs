using Xunit;

namespace Cribjack.Tests;

/// <summary>
/// Each engine owns its state, so the tests run in parallel. Those that use what the whole process
/// shares (the console, the log file's folder, installed scenario handlers, a JIT gone quiet before
/// allocations are counted) join this collection: they run one at a time, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide";
}

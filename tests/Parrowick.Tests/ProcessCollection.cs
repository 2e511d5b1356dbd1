namespace Parrowick.Tests;

/// <summary>Tests that touch process-wide state (clocks, the running runtime, static game state) run one at a time.</summary>
[CollectionDefinition("Process", DisableParallelization = true)]
public sealed class ProcessCollection { }

namespace Stackway.Desktop.Tests;

/// <summary>
/// The tests that open real windows run one at a time and alone: the software renderer's contexts
/// fail now and then when several windows start at once on a busy machine.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Windows";
}

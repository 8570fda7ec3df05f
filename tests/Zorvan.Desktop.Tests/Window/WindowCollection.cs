namespace Zorvan.Desktop.Tests.Window;

/// <summary>Tests that open real windows run one at a time, so each finds and drives only its own.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "real windows";
}

namespace Wheelwright.Tests.Construction;

/// <summary>Tests that change process-wide game or platform tables run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}

namespace SugarPress.Tests.Board;

/// <summary>Tests that create the long-lived components share their static instances, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonCollection
{
    public const string Name = "Singletons";
}

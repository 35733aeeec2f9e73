namespace MoatHouse.Game.Tests.Menu;

/// <summary>Tests that build scenes from the one shared content library run one at a time: the library is not thread-safe.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedContent
{
    public const string Name = "Shared content";
}

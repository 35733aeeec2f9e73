namespace MoatHouse.App.Scenario;

/// <summary>A scenario line that cannot be parsed or names nothing; the run stops with exit code 2.</summary>
internal sealed class ScenarioException : Exception
{
    public ScenarioException(string message) : base(message) { }
}

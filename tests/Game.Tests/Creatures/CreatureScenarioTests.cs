namespace MoatHouse.Game.Tests.Creatures;

// The real house through the app's headless runner: what the creatures do there.
public class CreatureScenarioTests
{
    [Theory]
    [InlineData("taken-in-the-moat.txt")]
    [InlineData("crow-pecks-a-reaching-hand.txt")]
    [InlineData("laser-and-motion-detector.txt")]
    public void Plays_through(string scenario)
    {
        using World world = ScenarioRun.Play(scenario);
    }
}

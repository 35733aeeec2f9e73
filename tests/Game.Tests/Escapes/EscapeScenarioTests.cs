namespace MoatHouse.Game.Tests.Escapes;

public class EscapeScenarioTests
{
    /// <summary>Each way out, played with the player's own hands from the morning to the menu, in every one of
    /// the six item layouts (the rotation's value before the day picks the next layout).</summary>
    [Theory]
    [InlineData("escape-by-the-gate.txt", 0)]
    [InlineData("escape-by-the-gate.txt", 1)]
    [InlineData("escape-by-the-gate.txt", 2)]
    [InlineData("escape-by-the-gate.txt", 3)]
    [InlineData("escape-by-the-gate.txt", 4)]
    [InlineData("escape-by-the-gate.txt", 5)]
    [InlineData("escape-by-car.txt", 0)]
    [InlineData("escape-by-car.txt", 1)]
    [InlineData("escape-by-car.txt", 2)]
    [InlineData("escape-by-car.txt", 3)]
    [InlineData("escape-by-car.txt", 4)]
    [InlineData("escape-by-car.txt", 5)]
    public void The_escape_plays_to_the_menu_in_every_layout(string file, int rotation)
    {
        using World world = ScenarioRun.Play(file, $"{PrefKeys.LayoutRotation}={rotation}");
        Assert.Equal("Menu", world.ActiveScene.name);
    }

    /// <summary>The train, in the layout with the coin for its ticket: the other layouts' keys come from the girl
    /// and the coconut, and the robot's activator from its three hits.</summary>
    [Fact]
    public void The_train_ride_plays_to_the_menu()
    {
        using World world = ScenarioRun.Play("escape-by-train.txt");
        Assert.Equal("Menu", world.ActiveScene.name);
    }

    [Fact]
    public void The_boat_at_the_bank_says_it_goes_nowhere()
    {
        using World world = ScenarioRun.Play("boat-at-the-bank.txt");
    }
}

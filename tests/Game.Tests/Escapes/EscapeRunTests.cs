using MoatHouse.App.Escapes;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests.Escapes;

public class EscapeRunTests(ITestOutputHelper log)
{
    /// <summary>The three ways out in the six item layouts, each played from the first morning to the menu with
    /// the player's own actions, on easy with both old ones in the house; they play side by side.</summary>
    [Fact]
    public void Every_way_out_reaches_the_menu_in_every_layout()
    {
        EscapeResult[] results = EscapeRun.PlayAll();
        foreach (EscapeResult r in results) log.WriteLine(r.Line());

        Assert.Equal(18, results.Length);
        Assert.All(results, r => Assert.True(r.Escaped, r.Line()));
        Assert.Equal(6, results.Count(r => r.Escape == "train"));
    }
}

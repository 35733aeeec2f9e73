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

    [Fact]
    public void The_report_is_a_line_a_run_and_fails_when_one_did_not_get_out()
    {
        var output = new StringWriter();
        int code = EscapeRun.Report(
        [
            new EscapeResult("gate", 2, 1, 54.2, true, "escaped, never caught"),
            new EscapeResult("train", 5, 3, 400, false, "\"the ticket\" did not take"),
        ], output);

        Assert.Equal(1, code);
        Assert.Equal(
        [
            "escape gate, layout 2: 1 day(s), 54 game s, escaped, never caught",
            "escape train, layout 5: 3 day(s), 400 game s, \"the ticket\" did not take",
            "escapes: 1 of 2 runs failed",
        ], output.ToString().TrimEnd().Split(Environment.NewLine));
    }
}

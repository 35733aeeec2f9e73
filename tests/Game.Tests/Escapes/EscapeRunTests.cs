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

public class EscapeRunCatchTests(ITestOutputHelper log)
{
    /// <summary>Caught with the cable in hand, the run sleeps the night through and goes on the next morning from
    /// what is no longer done: the night has put the cable back, so it is fetched again.</summary>
    [Fact]
    public void A_run_caught_on_the_way_goes_on_the_next_morning()
    {
        var finished = new List<string>();
        bool chased = false;
        EscapeResult r = EscapeRun.Play("gate", 1, afterStep: (step, hands) =>
        {
            finished.Add(step);
            if (step != "the cable" || chased) return;
            chased = true;
            // She comes round the kitchen table at him.
            GameObject her = GameObject.Find("MordraParent")!;
            Vector3 p = GameObject.Find("Player")!.transform.position;
            her.GetComponent<MoatHouse.Platform.Navigation.NavMeshAgent>()!.Warp(new Vector3(p.X, 0f, p.Z - 2f));
            hands.Wait(20f);
        });
        log.WriteLine(r.Line());
        log.WriteLine(string.Join(", ", finished));

        Assert.True(r.Escaped, r.Line());
        Assert.Contains("caught 1 time", r.Result);
        Assert.Equal(2, r.Days);
        Assert.Equal(2, finished.Count(s => s == "the cable"));
    }

    /// <summary>A slow player, who stands a while after each step, is found and caught by the old ones themselves;
    /// what he held falls where he was taken and is fetched from there, and he still gets out before the last night.</summary>
    [Theory]
    [InlineData("car", 10f, 2)]
    [InlineData("gate", 25f, 4)]
    public void A_slow_player_caught_by_the_old_ones_still_gets_out(string escape, float linger, int catches)
    {
        EscapeResult r = EscapeRun.Play(escape, 1, afterStep: (_, hands) => hands.Wait(linger));
        log.WriteLine(r.Line());

        Assert.True(r.Escaped, r.Line());
        Assert.Contains($"caught {catches} time", r.Result);
        Assert.Equal(catches + 1, r.Days);
    }
}

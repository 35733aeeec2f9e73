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
}

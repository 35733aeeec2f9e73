using MoatHouse.App.Escapes;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests.Escapes;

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
    [InlineData("train", 18f, 2)]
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

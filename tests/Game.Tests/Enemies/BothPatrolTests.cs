/*
 * Runs the seeded house for 600 seconds and measures how long each of the two agents goes without
 * moving. A callback run during the wait keeps a current and a longest standstill for each, and
 * the limits are checked only at the end.
 */
using MoatHouse.Game.Tests.GameRun;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game.Tests.Enemies;

// Both of them on their rounds in the real house for ten game minutes, the player left on his start spot.
public class BothPatrolTests
{
    [Fact]
    public void Over_ten_minutes_neither_stands_still_for_more_than_forty_seconds_unless_he_sleeps()
    {
        using var house = new HouseRun(seed: 11);
        GameObject her = GameObject.Find("MordraParent")!, him = GameObject.Find("GranpaParent")!;
        NavMeshAgent herFeet = her.GetComponent<NavMeshAgent>()!, hisFeet = him.GetComponent<NavMeshAgent>()!;
        EnemyAIVizivud brain = him.GetComponent<EnemyAIVizivud>()!;
        float herStill = 0f, hisStill = 0f, herLongest = 0f, hisLongest = 0f;
        bool slept = false;
        house.Host.RunUntil(() =>
        {
            float dt = Time.deltaTime;
            // Below a squared speed of 1e-4, which is 0.01 units a second, counts as still; any
            // faster frame starts the count again.
            herStill = herFeet.velocity.sqrMagnitude < 1e-4f ? herStill + dt : 0f;
            // Sleep also resets his count, so a nap neither adds to a standstill nor joins the
            // ones before and after it.
            hisStill = hisFeet.velocity.sqrMagnitude < 1e-4f && !brain.granpaSleeping ? hisStill + dt : 0f;
            slept |= brain.granpaSleeping;
            herLongest = MathF.Max(herLongest, herStill);
            hisLongest = MathF.Max(hisLongest, hisStill);
            // Never true, so RunUntil serves as a per-frame probe and runs its full time.
            return false;
        }, 600f);
        Assert.True(herLongest <= 40f, $"she stood still {herLongest:0.0} s");
        Assert.True(hisLongest <= 40f, $"he stood still {hisLongest:0.0} s (slept: {slept}) at {him.transform.position}");
    }
}

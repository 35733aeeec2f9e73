/*
 * Plays the scripted code-lock scenario in the house, then checks the world it leaves: the
 * painting's final Z position and the safe's open flag.
 */
namespace MoatHouse.Game.Tests.Locks;

public class CodeLockScenarioTests
{
    [Fact]
    public void In_the_house_the_note_opens_the_safe_and_the_dots_move_the_painting()
    {
        using World world = ScenarioRun.Play("code-locks.txt");
        // The painting slid its full way off the passage.
        Vector3 at = GameObject.Find("tavla")!.transform.position;
        Assert.InRange(at.Z, -5.25f, -5.15f);
        Assert.True(GameObject.Find("SafeLockController")!.GetComponent<SafeLockController>()!.safeDoorOpen);
    }
}

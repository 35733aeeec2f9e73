using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Input;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests.Enemies;

// The boards nailed across the study's doorway: she breaks them by walking into them and goes in over them, and
// boards knocked loose (the crowbar) fall flat into the study instead of standing on edge in the doorway.
public class MordraBarriersTests(ITestOutputHelper output)
{
    const float SecondFloor = 10f;

    [Fact]
    public void She_breaks_the_boards_across_the_study_door_by_walking_into_them_and_goes_in()
    {
        using var house = new MordraHouse();
        GameObject board = GameObject.Find("BlockSkiva")!;
        MordraOrGranpaBreakWood breaker = board.GetComponent<MordraOrGranpaBreakWood>()!;
        Assert.NotNull(breaker.BreakWoodSound);
        Vector3 study = GameObject.Find("mordraNav16")!.transform.position;
        house.SendHer(new Vector3(8f, SecondFloor, -7f), 90f, study);
        bool Inside() => house.Mordra.transform.position.X > 15f;

        Assert.True(house.Run(10f, () => breaker.HaveBreaked), $"she stands at {house.Mordra.transform.position}, the boards whole");
        Assert.False(board.GetComponent<Rigidbody>()!.isKinematic);
        bool inNow = house.Run(25f, Inside);
        output.WriteLine($"the board lies at {board.transform.position}, she stands at {house.Mordra.transform.position}");
        Assert.True(inNow, $"the board lies at {board.transform.position}, she stands at {house.Mordra.transform.position}");
    }

    [Fact]
    public void Boards_knocked_loose_fall_flat_and_leave_the_doorway_to_the_player()
    {
        using var house = new MordraHouse();
        GameObject.Find("MordraParent")!.SetActive(false);
        GameObject board = GameObject.Find("BlockSkiva")!;
        board.GetComponent<Rigidbody>()!.isKinematic = false;
        house.Host.Seconds(4f);

        // Lying flat its top is a board's thickness over the floor, not a door's height.
        Vector3 up = Vector3.Transform(Vector3.UnitY, board.transform.rotation);
        output.WriteLine($"the board lies at {board.transform.position}, its up {up}");
        Assert.True(MathF.Abs(up.Y) < 0.3f, $"the board stands at {board.transform.position}, its up {up}");
        Assert.True(board.transform.position.Y < SecondFloor + 0.5f, $"the board rests at {board.transform.position}");

        // The player walks from the landing through the doorway into the study.
        GameObject player = GameObject.Find("Player")!;
        player.transform.position = new Vector3(11.5f, SecondFloor + 1.3f, -7f);
        player.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        house.Host.Seconds(0.5f);
        VirtualSticks.HoldMove(new Vector2(0f, 1f));
        bool through = house.Host.RunUntil(() => player.transform.position.X > 15.5f, 8f);
        VirtualSticks.HoldMove(Vector2.Zero);
        Assert.True(through, $"the player stands at {player.transform.position}, the board at {board.transform.position}");
    }

    // The cellar's doors are the player's: she does not force them, and one locked before her sends her elsewhere
    // within moments instead of holding her against it until her long wait runs out.
    [Fact]
    public void At_a_cellar_door_locked_to_her_she_gives_up_that_way_and_goes_elsewhere()
    {
        using var house = new MordraHouse();
        var atTheDoor = new Vector3(14.7f, -5f, 3.2f);
        house.SendHer(new Vector3(17.5f, -5f, 3.2f), -90f, new Vector3(2f, -5f, 0f));
        bool there = house.Run(12f, () => Vector3.Distance(house.Mordra.transform.position, atTheDoor) < 1.2f);
        Assert.True(there, $"she stands at {house.Mordra.transform.position}");
        bool elsewhere = house.Host.RunUntil(() => house.Brain.target != house.Beyond, 10f);
        Assert.True(elsewhere, $"she still makes for the cellar from {house.Mordra.transform.position}");
    }
}

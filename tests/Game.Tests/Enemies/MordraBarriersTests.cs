using Xunit.Abstractions;

namespace MoatHouse.Game.Tests.Enemies;

// The boards nailed across the study's doorway keep her out; once they are knocked down she walks in over them.
public class MordraBarriersTests(ITestOutputHelper output)
{
    [Fact]
    public void The_boards_across_the_study_door_bar_her_until_they_are_knocked_down()
    {
        using var house = new MordraHouse();
        GameObject board = GameObject.Find("BlockSkiva")!;
        Vector3 study = GameObject.Find("mordraNav16")!.transform.position;
        house.SendHer(new Vector3(8f, 10f, -7f), 90f, study);
        bool Inside() => house.Mordra.transform.position.X > 15f;

        Assert.False(house.Run(20f, Inside), $"she got past the boards to {house.Mordra.transform.position}");
        Assert.True(house.Mordra.transform.position.X > 12f, $"she went up to the boards: {house.Mordra.transform.position}");

        // Knocked down, it lies flat across the threshold.
        board.name = "BlockSkivaOK";
        board.transform.position = new Vector3(board.transform.position.X, 10.08f, board.transform.position.Z);
        board.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
        bool inNow = house.Run(20f, Inside);
        output.WriteLine($"she stands at {house.Mordra.transform.position}");
        Assert.True(inNow, $"the board lies at {board.transform.position}, she stands at {house.Mordra.transform.position}");
    }
}

/*
 * Tests the dumbwaiter's button logic on a bare platform, with no player body. Room wires the
 * controller, the platform with its two clips, the ride checker and the hiss sound, starting at
 * the bottom. The tests press the button through pressHissButton, let time run, and read the
 * platform's height along with the controller's state flags.
 */
namespace MoatHouse.Game.Tests.Machines;

public class DumbwaiterTests
{
    sealed class Room : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public MathissControls Lift = null!;
        public GameObject Platform = null!, Hiss = null!;
        public Animation Anim = null!;

        public Room()
        {
            Host.Build(() =>
            {
                var controller = new GameObject("GameController");
                Platform = new GameObject("MathissPlatform");
                Anim = Platform.AddComponent<Animation>();
                // The platform must stay put until a press plays a clip.
                Anim.playAutomatically = false;
                // Four units in four seconds, so the height in units roughly equals the seconds
                // ridden. The downward clip mirrors it.
                Anim.AddClip(new ClipBuilder(MathissControls.Up).Slide("", Vector3.Zero, new Vector3(0f, 4f, 0f), 4f).Build(), MathissControls.Up);
                Anim.AddClip(new ClipBuilder(MathissControls.Down).Slide("", new Vector3(0f, 4f, 0f), Vector3.Zero, 4f).Build(), MathissControls.Down);
                var ride = new GameObject("CheckMathiss");
                ride.transform.SetParent(Platform.transform, false);
                CheckMathiss check = ride.AddComponent<CheckMathiss>();
                Hiss = new GameObject("hissSound");
                Hiss.SetActive(false);
                (check.gameController, check.hissSound) = (controller, Hiss);
                Lift = controller.AddComponent<MathissControls>();
                (Lift.platform, Lift.hissSound, Lift.mathissNere) = (Platform, Hiss, true);
            });
            Host.Frames(2);
        }

        public float Height => Platform.transform.localPosition.Y;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_press_while_it_moves_does_not_turn_it_back_and_it_arrives_at_the_top()
    {
        using var room = new Room();
        room.Lift.pressHissButton();
        Assert.True(room.Hiss.activeSelf);
        room.Host.Seconds(2f);
        float halfway = room.Height;
        // Pressed about halfway up. The platform must be higher half a second later, so the press
        // neither stops nor reverses it.
        room.Lift.pressHissButton();
        room.Host.Seconds(0.5f);
        Assert.True(room.Height > halfway);
        // Makes 4.5 seconds in total, just over the four of the ride.
        room.Host.Seconds(2f);
        Assert.Equal(4f, room.Height, 2);
        Assert.True(room.Lift.mathissUppe);
        Assert.False(room.Lift.mathissMoving);
        Assert.False(room.Hiss.activeSelf);
    }

    [Fact]
    public void A_descent_held_by_a_player_under_it_ignores_the_button_and_resumes_on_a_press_once_he_is_gone()
    {
        using var room = new Room();
        // The flags alone put the lift at the top; the platform gets its height of 4 from the
        // start of the downward clip.
        room.Lift.mathissNere = false;
        room.Lift.mathissUppe = true;
        room.Lift.pressHissButton();
        room.Host.Seconds(1f);
        // The hold is set up by hand after one second, with the platform near height 3: the clip
        // is frozen and the player flagged as underneath.
        room.Anim[MathissControls.Down]!.speed = 0f;
        room.Lift.playerUnderHiss = true;
        float held = room.Height;
        room.Lift.pressHissButton();
        room.Host.Seconds(2f);
        Assert.Equal(held, room.Height, 3);
        room.Lift.playerUnderHiss = false;
        // The test does not restore the clip's speed, so the press itself has to set it moving
        // again. About three units remain, and 3.5 seconds cover them.
        room.Lift.pressHissButton();
        room.Host.Seconds(3.5f);
        Assert.Equal(0f, room.Height, 2);
        Assert.True(room.Lift.mathissNere);
    }
}

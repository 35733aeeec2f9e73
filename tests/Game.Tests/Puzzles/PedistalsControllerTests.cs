/*
 * Checks how full vases drive two pedestals and, through them, a turning disc. Room builds the
 * controller with both pedestals at rest, the disc at a chosen angle and the three sounds off. The
 * tests set the vase flags, let simulated seconds pass and read back heights, angle and sounds.
 * Order matters for the timing: a pedestal has to be down, after some 3.4 seconds, before the disc
 * leaves its starting angle.
 */
namespace MoatHouse.Game.Tests.Puzzles;

public class PedistalsControllerTests
{
    sealed class Room : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public PedistalsController Ped = null!;
        public GameObject Disc = null!;

        /// <summary>
        /// The disc starts at 1 degree by default because at exactly 0 it does not start to turn,
        /// as the last test pins down.
        /// </summary>
        public Room(float discStart = 1f)
        {
            Host.Build(() =>
            {
                var holder = new GameObject("PedistalObjectHolder");
                GameObject p1 = new("pedistal1"), p2 = new("pedistal2");
                p1.transform.SetParent(holder.transform, false);
                p2.transform.SetParent(holder.transform, false);
                p1.transform.localPosition = PedistalsController.Rest1;
                p2.transform.localPosition = PedistalsController.Rest2;
                var axle = new GameObject("snurrSkivaAxle");
                // The axle is tipped, so the disc's angle is set and read in local terms, where
                // its parent's tilt does not count.
                axle.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
                Disc = new GameObject("snurrSkiva");
                Disc.transform.SetParent(axle.transform, false);
                Disc.transform.localRotation = Quaternion.Euler(0f, 0f, discStart);
                Ped = new GameObject("GameController").AddComponent<PedistalsController>();
                (Ped.pedistal1, Ped.pedistal2, Ped.snurrSkiva) = (p1, p2, Disc);
                Ped.ped1_Sound = Hidden("ped1_Sound");
                Ped.ped2_Sound = Hidden("ped2_Sound");
                Ped.snurrskiva_Sound = Hidden("snurrskiva_Sound");
            });
            Host.Frames(1);
        }

        static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        public float Height1 => Ped.pedistal1!.transform.localPosition.Y;
        public float Height2 => Ped.pedistal2!.transform.localPosition.Y;
        public float Angle => Disc.transform.localEulerAngles.Z;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void An_empty_vase_on_a_pedestal_changes_nothing(bool first, bool second)
    {
        using var room = new Room();
        (room.Ped.vas1InPlace, room.Ped.vas2InPlace) = (first, second);
        // Six seconds are well over the time a full vase needs to sink its pedestal, so any effect
        // of an empty one would show by now.
        room.Host.Seconds(6f);
        Assert.Equal(-1.4f, room.Height1, 4);
        Assert.Equal(-1.4f, room.Height2, 4);
        Assert.Equal(1f, room.Angle, 2);
        Assert.False(room.Ped.ped1_Sound!.activeSelf || room.Ped.snurrskiva_Sound!.activeSelf, "nothing moves, nothing sounds");
    }

    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 100f)]
    public void One_full_vase_sinks_its_pedestal_in_about_three_seconds_and_the_disc_turns_to_a_hundred(bool first, float end)
    {
        using var room = new Room();
        if (first) (room.Ped.vas1InPlace, room.Ped.vas1Water) = (true, true);
        else (room.Ped.vas2InPlace, room.Ped.vas2Water) = (true, true);
        room.Host.Seconds(3.2f);
        float sunk = first ? room.Height1 : room.Height2;
        // Rest is at -1.4 and the bottom about 0.1 lower, so more than 0.09 of the way is done
        // here while the disc still stands at 1.
        Assert.True(sunk < -1.49f && sunk > -1.5f, $"still sinking at 3.2 s ({sunk})");
        Assert.True((first ? room.Ped.ped1_Sound : room.Ped.ped2_Sound)!.activeSelf, "it grinds while it sinks");
        Assert.Equal(1f, room.Angle, 2);
        room.Host.Seconds(0.2f);
        Assert.True(first ? room.Ped.pedistal1OK : room.Ped.pedistal2OK, "down by 3.4 s");
        Assert.False((first ? room.Ped.ped1_Sound : room.Ped.ped2_Sound)!.activeSelf);
        room.Host.Seconds(1f);
        Assert.True(room.Ped.snurrskiva_Sound!.activeSelf, "the disc sounds while it turns");
        room.Host.Seconds(2f);
        // The disc moves in steps and may stop a little past its mark, so up to 1.1 degrees over
        // are allowed.
        Assert.InRange(room.Angle, end, end + 1.1f);
        Assert.False(room.Ped.snurrskiva_Sound!.activeSelf, "and falls silent at its end");
        Assert.Equal(-1.4f, first ? room.Height2 : room.Height1, 4);
    }

    [Fact]
    public void Both_full_vases_turn_the_disc_on_to_two_hundred_and_fifty()
    {
        using var room = new Room();
        (room.Ped.vas1InPlace, room.Ped.vas1Water, room.Ped.vas2InPlace, room.Ped.vas2Water) = (true, true, true, true);
        // Ten seconds cover the sinking and the longer turn, for with both pedestals down the disc
        // does not stop at 100.
        room.Host.Seconds(10f);
        Assert.True(room.Ped.pedistal1OK && room.Ped.pedistal2OK);
        Assert.InRange(room.Angle, 250f, 251.1f);
    }

    [Fact]
    public void A_full_vase_taken_off_raises_its_pedestal_to_rest_and_turns_the_disc_back()
    {
        using var room = new Room();
        (room.Ped.vas1InPlace, room.Ped.vas1Water) = (true, true);
        room.Host.Seconds(7f);
        Assert.InRange(room.Angle, 100f, 101.1f);
        // Only the place flag is cleared. The water flag stays set, so setting the place flag
        // again at the end is enough to sink the pedestal once more.
        room.Ped.vas1InPlace = false;
        room.Host.Seconds(1f);
        Assert.False(room.Ped.pedistal1OK);
        Assert.True(room.Ped.ped1_Sound!.activeSelf, "it grinds as it rises");
        Assert.True(room.Height1 > -1.5f && room.Height1 < -1.4f);
        room.Host.Seconds(3f);
        // Compared exactly: the pedestal has to end on Rest1 itself, not merely near it.
        Assert.Equal(PedistalsController.Rest1, room.Ped.pedistal1!.transform.localPosition);
        Assert.False(room.Ped.snurrSkiva1Snurra);
        room.Host.Seconds(3f);
        Assert.InRange(room.Angle, 1f, 2f);
        Assert.False(room.Ped.snurrskiva_Sound!.activeSelf);
        // Put back, it sinks again.
        room.Ped.vas1InPlace = true;
        room.Host.Seconds(4f);
        Assert.True(room.Ped.pedistal1OK);
    }

    [Fact]
    public void A_disc_at_exactly_nought_does_not_start_turning()
    {
        using var room = new Room(discStart: 0f);
        (room.Ped.vas1InPlace, room.Ped.vas1Water) = (true, true);
        room.Host.Seconds(6f);
        // The flag for the first turn is up, so the angle does not stay at 0 for want of a sunken
        // pedestal.
        Assert.True(room.Ped.snurrSkiva1Snurra);
        Assert.Equal(0f, room.Angle, 3);
    }
}

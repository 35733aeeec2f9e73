/*
 * Tests starting the generator with and without its cable. Room builds the controller with its
 * sounds, hint texts and glow, hidden where the controller is meant to show them. A start is not
 * immediate: the start sound comes first and the generator runs about a second later, so the tests
 * press, let time pass and press again to look for double starts.
 */
namespace MoatHouse.Game.Tests.Machines;

public class GeneratorTests
{
    /// <summary>
    /// Counts how often its object is shown, which reveals a second start that the final on or off
    /// state would hide.
    /// </summary>
    sealed class Shown : Script
    {
        public int times;
        protected override void OnEnable() => times++;
    }

    sealed class Room : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public generatorController Gen = null!;
        public disableText Texts = null!;
        public Shown StartSound = null!;
        public GameObject Running = null!, Missing = null!, CantStart = null!, Glow = null!;

        public Room()
        {
            Host.Build(() =>
            {
                var controller = new GameObject("GameController");
                Texts = controller.AddComponent<disableText>();
                Gen = controller.AddComponent<generatorController>();
                Gen.gameController = controller;
                // Switches the object off before any component is added, so a Shown put on it
                // later begins with a count of zero.
                GameObject Hidden(string name) { var go = new GameObject(name); go.SetActive(false); return go; }
                GameObject start = Hidden("generatorStartSound");
                StartSound = start.AddComponent<Shown>();
                (Gen.generatorStartSound, Gen.generatorSound) = (start, Running = Hidden("generatorSound"));
                // Visible from the start, unlike the others, so that a refused start can be seen
                // to hide it.
                Missing = new GameObject("somethingMissingHere");
                (Gen.somethingMissingHereText, Gen.cantStartGenYetText, Gen.gencableInPlaceGlow) = (Missing, CantStart = Hidden("cantStartGenYet"), Glow = Hidden("glow"));
            });
            Host.Frames(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Two_presses_with_the_cable_start_it_once_and_it_keeps_running()
    {
        using var room = new Room();
        room.Gen.cableOK = true;
        room.Gen.startGenerator();
        room.Host.Seconds(0.5f);
        // A second press during the start-up must not begin another one. The generator is still
        // off at 0.5 seconds and on by 1.1.
        room.Gen.startGenerator();
        Assert.False(room.Gen.generatorOn);
        room.Host.Seconds(0.6f);
        Assert.True(room.Gen.generatorOn);
        Assert.True(room.Running.activeSelf);
        // A third press, now with the generator running, must neither stop it nor play the start
        // sound again.
        room.Gen.startGenerator();
        room.Host.Seconds(3f);
        Assert.Equal(1, room.StartSound.times);
        // The start sound's object is put away again, while the running sound stays on.
        Assert.False(room.StartSound.gameObject.activeSelf);
        Assert.True(room.Running.activeSelf);
    }

    [Fact]
    public void Without_its_cable_it_is_refused_with_the_hint_and_the_cable_highlight()
    {
        using var room = new Room();
        room.Gen.startGenerator();
        Assert.False(room.Missing.activeSelf);
        Assert.True(room.CantStart.activeSelf);
        Assert.True(room.Glow.activeSelf);
        Assert.True(room.Texts.textPickUpOn);
        // Far longer than the 1.1 seconds in which a fitted generator is running, so a delayed
        // start would show.
        room.Host.Seconds(3f);
        Assert.False(room.Gen.generatorOn);
        Assert.False(room.Running.activeSelf);
        Assert.Equal(0, room.StartSound.times);
    }
}

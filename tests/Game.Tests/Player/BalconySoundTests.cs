/*
 * Walks a player out to the balcony and back, checking that two looping moods trade volume: 0.35
 * for the place she is in and 0 for the other. Two trigger zones do the switching, the door's and
 * the balcony's, and both hold the same pair of sources. The walk is real movement under physics,
 * so each leg waits for a position with a time limit before asserting.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Player;

public class BalconySoundTests
{
    /// <summary>
    /// A box given by its centre and full size, so a centre of z 8 and a depth of 4 span 6 to 10.
    /// As a trigger it reports the player without blocking the way.
    /// </summary>
    static GameObject Zone(string name, Vector3 centre, Vector3 size)
    {
        var zone = new GameObject(name);
        zone.transform.position = centre;
        BoxCollider box = zone.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (size, true);
        return zone;
    }

    static AudioSource Ambience(string name, float volume)
    {
        var go = new GameObject(name);
        AudioSource s = go.AddComponent<AudioSource>();
        s.volume = volume;
        go.AddComponent<backgroundSound>();
        return s;
    }

    // The house runs along -z from the door's zone (z 3..5); the balcony is z 6..10.
    [Fact]
    public void Out_on_the_balcony_the_night_rises_back_inside_the_house_does_and_walking_on_keeps_it()
    {
        // Assigned inside the extra callback while the fixture builds its scene, so they are set
        // before the first assert.
        AudioSource inside = null!, outside = null!;
        triggerBalkongOut door = null!;
        using var p = new PlayerFixture(new Vector3(0f, 0f, -2f), extra: () =>
        {
            inside = Ambience("inside", 0.35f);
            outside = Ambience("outside", 0f);
            triggerBalkongIn balcony = Zone("triggerBalkongIn", new Vector3(0f, 1f, 8f), new Vector3(6f, 3f, 4f)).AddComponent<triggerBalkongIn>();
            (balcony.SoundOut, balcony.SoundIn) = (outside.gameObject, inside.gameObject);
            door = Zone("triggerBalkongOut", new Vector3(0f, 1f, 4f), new Vector3(6f, 3f, 2f)).AddComponent<triggerBalkongOut>();
            (door.SoundOut, door.SoundIn) = (outside.gameObject, inside.gameObject);
        });
        p.Host.Seconds(0.5f);
        // Standing in the house, outside both zones, must leave the starting volumes alone.
        Assert.Equal((0f, 0.35f), (outside.volume, inside.volume));

        p.Hold(0f, 0.5f);
        Assert.True(p.Host.RunUntil(() => p.Position.Z > 4f, 6f), "in the door's zone");
        Assert.True(door.inOut);
        Assert.True(p.Host.RunUntil(() => p.Position.Z > 8f, 6f), "out on the balcony");
        // The flag is up only while crossing: set in the door's zone, down again by the time the
        // balcony is reached.
        Assert.False(door.inOut);
        p.Hold(0f, 0f);
        // The volumes change over time, so the player stands still for two seconds before they are
        // compared.
        p.Host.Seconds(2f);
        Assert.Equal((0.35f, 0f), (outside.volume, inside.volume));

        p.Hold(0f, -0.5f);
        // Below z 4 she is still inside the door's zone, which ends at 3; the next leg to below 1
        // carries her out of it on the house side.
        Assert.True(p.Host.RunUntil(() => p.Position.Z < 4f, 6f), "back through the door");
        // Past the door's zone into the house: the house's sound stays.
        Assert.True(p.Host.RunUntil(() => p.Position.Z < 1f, 6f), "on into the house");
        p.Hold(0f, 0f);
        p.Host.Seconds(2f);
        Assert.Equal((0f, 0.35f), (outside.volume, inside.volume));
        Assert.False(door.inOut);
    }
}

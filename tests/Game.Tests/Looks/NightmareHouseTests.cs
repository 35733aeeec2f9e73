/*
 * Starts the full house through HouseRun and checks how it looks and sounds. The nightmare
 * preference is read when the house starts, so tests of a mode set it beforehand, and one test
 * shows that a later change has no effect on the running house. The others act on the live scene
 * by moving the player or playing an animation, advance the clock, and read lights, materials and
 * audio sources found by name.
 */
using MoatHouse.Game.Tests.GameRun;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Looks;

/// <summary>The real house started in each mode: the sky, what shows and hides, the walls' paper, the brick, the
/// beds, the lights, the radio's tune and the ambience at the front door.</summary>
public class NightmareHouseTests
{
    /// <summary>
    /// Looks below the named object as well, since the mesh may sit on a child. A wrong name or a
    /// missing renderer fails with a null reference.
    /// </summary>
    static MeshRenderer Renderer(string name) => GameObject.Find(name)!.GetComponentInChildren<MeshRenderer>()!;

    // Hidden ones too.
    static GameObject Any(string name)
    {
        // Returns the first match and throws when there is none, so a renamed object stops the
        // test with its name.
        foreach (GameObject go in World.Current.AllObjects)
            if (go.name == name) return go;
        throw new InvalidOperationException("no " + name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_house_wears_the_look_of_the_mode_it_was_started_in(bool nightmare)
    {
        // The preference goes in through the prefs callback, before the house starts; setting it
        // afterwards would be too late.
        using var house = new HouseRun(prefs: s => s.Prefs.SetInt(PrefKeys.Nightmare, nightmare ? 1 : 0));
        Assert.Same(nightmare ? house.Day.skyMaterial_Nightmare : house.Day.skyMaterial, RenderSettings.skybox);
        // Any is needed for this pair because one of the two is hidden in either mode.
        Assert.Equal(nightmare, Any("nightmareObjects").activeSelf);
        Assert.Equal(!nightmare, Any("Leaf").activeSelf);
        Assert.True(GameObject.Find("TreeTrunk1")!.activeInHierarchy, "the bare trees stand in both");
        Assert.Equal(nightmare, Any("NightmareBedroomGlow").GetComponent<Light>()!.isActiveAndEnabled);
        Assert.Equal(nightmare, Any("NightmareFireGlowWest").GetComponent<Light>()!.isActiveAndEnabled);

        // Bedroom 1's paper, and a hall wall two floors down that shared its material.
        MeshRenderer bedroomWall = Renderer("FirstFloorSkinWest"), hallWall = Renderer("GroundMidWall");
        Assert.Equal(nightmare ? "flesh" : "wallpaper", bedroomWall.sharedMaterial!.mainTexture!.name);
        // Both walls must still use one material object after the change; a separate copy for each
        // wall would fail here even with the right picture.
        Assert.Same(bedroomWall.sharedMaterial, hallWall.sharedMaterial);
        Color brick = Renderer("GroundFloorWallSouth").sharedMaterial!.color;
        Color bed = Renderer("Bed1Look").sharedMaterial!.color;
        Color moat = Renderer("VallgravWater").sharedMaterial!.color;
        if (nightmare)
        {
            Assert.Equal(ChangeToNightmareColorNoGloss.DriedBlood, brick);
            Assert.Equal(ChangeToNightmareColor.Flesh, bed);
            Assert.Equal(ChangeToNightmareColor.Flesh, moat);
            Assert.Equal(1f, Renderer("Bed1Look").sharedMaterial!.GetFloat("_Glossiness"));
        }
        else
        {
            Assert.Equal(Color.white, brick);
            Assert.Equal(Color.white, bed);
            // The ordinary water colour is left open; it just must not be the nightmare one.
            Assert.NotEqual(ChangeToNightmareColor.Flesh, moat);
        }
        Assert.Equal(nightmare ? "flesh" : "linen", GameObject.Find("Bedroom1PaintingCanvas")!.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture!.name);
        AudioSource radio = GameObject.Find("PlayingRadio")!.GetComponent<AudioSource>()!;
        Assert.Equal(nightmare ? "nightmare_drone" : "menu_theme", radio.clip!.name);
        Assert.True(radio.isPlaying, "the radio plays as the night begins");
    }

    [Fact]
    public void The_mode_chosen_while_the_house_runs_shows_only_at_its_next_start()
    {
        using var house = new HouseRun();
        // Written after the house has started, then given a second to show that nothing picks it
        // up.
        PlayerPrefs.SetInt(PrefKeys.Nightmare, 1);
        house.Host.Seconds(1f);
        Assert.Equal("wallpaper", Renderer("FirstFloorSkinWest").sharedMaterial!.mainTexture!.name);
        Assert.Equal(Color.white, Renderer("Bed1Look").sharedMaterial!.color);
    }

    [Fact]
    public void The_girl_at_the_attic_window_is_gone_for_good_fifteen_seconds_into_the_night()
    {
        using var house = new HouseRun();
        // Starting the house may already use up time, so the clock is read first and the wait
        // shortened: with 3 s gone, 12.2 s remain to reach 15.2 s.
        float lived = Time.time;
        Assert.True(lived < 15f, $"the day starts before she is gone ({lived} s)");
        Assert.NotNull(GameObject.Find("VesperineApparition"));
        house.Host.Seconds(15.2f - lived);
        Assert.Null(GameObject.Find("VesperineApparition"));
        // Her leaving by the timer does not take the watch volume with her; a step into the room
        // does that.
        Assert.NotNull(GameObject.Find("deactivateVesperine"));
    }

    [Fact]
    public void The_attic_gate_grinds_the_first_time_it_opens()
    {
        using var house = new HouseRun();
        GameObject gate = GameObject.Find("GallerVindOpen")!;
        GameObject grind = Any("gallerSound");
        Assert.False(grind.activeSelf);
        // Plays the gate's clip directly, so the sound has to follow from the animation and not
        // from a key or a lock.
        gate.GetComponent<Animation>()!.Play("GallerDoorOpen");
        // Gives the scene two frames to notice the playing clip and switch the sound on.
        house.Host.Frames(2);
        Assert.True(grind.activeSelf);
        Assert.True(grind.GetComponent<AudioSource>()!.isPlaying);
        house.Host.Seconds(3.2f);
        Assert.False(grind.activeSelf, "and falls quiet again");
    }

    [Fact]
    public void A_step_too_close_to_the_backyard_clock_rings_it_two_seconds_and_calls_her()
    {
        using var house = new HouseRun();
        GameObject near = GameObject.Find("klockaTrigger")!, ringer = Any("klockaRinger");
        EnemyAIMordra her = GameObject.Find("MordraParent")!.GetComponent<EnemyAIMordra>()!;
        Assert.False(ringer.activeSelf);
        Vector3 c = near.transform.position;
        // Puts the player at the trigger's X and Z with a height of his own, then runs frames so
        // the overlap is found.
        house.Player.transform.position = new Vector3(c.X, 0.9f, c.Z);
        house.Host.Frames(3);
        Assert.True(ringer.activeSelf, "the clock rings");
        Assert.True(ringer.GetComponent<AudioSource>()!.isPlaying);
        // Checked while the clock still rings, three frames after the step.
        Assert.True(her.mordraHearObject, "and she hears it");
        house.Host.Seconds(2.1f);
        Assert.False(ringer.activeSelf, "two seconds, then quiet");
        Assert.Equal("backyardclock", GameObject.Find("BackyardClock")!.tag);
    }

    [Fact]
    public void At_every_way_in_and_out_the_ambience_follows_the_side_he_stands_on()
    {
        using var house = new HouseRun();
        AudioSource inside = GameObject.Find("backgroundSoundInside")!.GetComponent<AudioSource>()!;
        AudioSource outside = GameObject.Find("backgroundSoundOutside")!.GetComponent<AudioSource>()!;
        // Both are switched off so that neither can disturb the player during the three seconds of
        // waiting at each entrance.
        house.Day.mordra!.SetActive(false);
        house.Day.granpa!.SetActive(false);
        // Every pass goes out first and ends indoors, so the next entrance starts from the indoor
        // sound and its outdoor volume must really cause a swap.
        foreach ((Vector3 inDoor, Vector3 outDoor, Vector3 size) in Scenes.LooksArea.Entrances)
        {
            StandAt(house, outDoor, size);
            house.Host.Seconds(1.5f);
            // The quiet side has to reach exactly 0 within 1.5 s, while the other need only pass
            // 0.3.
            Assert.True(outside.volume > 0.3f && inside.volume == 0f, $"out at {outDoor}: outside {outside.volume}, inside {inside.volume}");
            StandAt(house, inDoor, size);
            house.Host.Seconds(1.5f);
            Assert.True(inside.volume > 0.3f && outside.volume == 0f, $"in at {inDoor}: outside {outside.volume}, inside {inside.volume}");
        }
    }

    /// <summary>
    /// Stands him near the bottom of the volume, not at its middle: with a centre at Y = 2 and a
    /// height of 4 the base is 0, and he is placed at 0.8.
    /// </summary>
    static void StandAt(HouseRun house, Vector3 centre, Vector3 size) =>
        house.Player.transform.position = new Vector3(centre.X, centre.Y - size.Y * 0.5f + 0.8f, centre.Z);
}

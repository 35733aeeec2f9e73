/*
 * Loses day one in the real house in each of nine ways and checks that day two gives the player
 * back his camera, controls and legs. CaptureOnce sets up one cause and waits until it takes hold;
 * HouseRun.UpOn then runs on to the next morning. Other tests check that the day's title is drawn
 * over the black, and that the old woman takes nobody in the modes where she is not present. The
 * helpers place the player and set enemy state directly, so the order of their steps and the
 * frames between them matter.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Services;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.GameRun;

/// <summary>The real house, caught on day one each way a day can be lost, and the morning after: the player must
/// see the house, look around level and walk.</summary>
public class NextMorningTests
{
    /// <summary>
    /// HerTurn and HerStrike are the same meeting and differ only in playerCaughtLastTime. Stare,
    /// Shot and MoatMonster just raise a flag on the player, while the rest play out in the house.
    /// </summary>
    public enum Capture { HerTurn, HerStrike, FatalFall, UnderTheBed, Stare, GirlsGaze, Shot, MoatMonster, InTheMoat }

    [Theory]
    [InlineData(Capture.HerTurn)]
    [InlineData(Capture.HerStrike)]
    [InlineData(Capture.FatalFall)]
    [InlineData(Capture.UnderTheBed)]
    // Raised as the girl's stare, his shot and the monster's attack raise them.
    [InlineData(Capture.Stare)]
    [InlineData(Capture.Shot)]
    // The girl standing before him in the hall, held in her gaze until the day ends.
    [InlineData(Capture.GirlsGaze)]
    [InlineData(Capture.MoatMonster)]
    [InlineData(Capture.InTheMoat)]
    public void After_each_capture_the_next_morning_shows_the_house_level_and_the_player_walks(Capture how)
    {
        using var house = new HouseRun();
        // Caught looking at the floor.
        VirtualSticks.HoldLook(new Vector2(0f, -1f));
        // A second of holding the stick down tips the view. Without that tilt, the level view
        // checked on day two would prove nothing.
        house.Host.Seconds(1f);
        VirtualSticks.HoldLook(Vector2.Zero);
        Assert.True(System.MathF.Abs(house.Look.rotationx) > 10f, "the player looks down before he is caught");

        CaptureOnce(house, how);
        // Needs the counter at 2 and the player free, both within 40 s.
        Assert.True(house.UpOn(2), "day two starts and lets the player go");
        house.Host.Frames(3);

        Assert.True(house.Eyes.activeInHierarchy, "the player's camera is live");
        Assert.Same(house.Eyes.GetComponent<Camera>(), Camera.current);
        Assert.Equal(0f, house.Look.rotationx);
        // rotationx is the look script's own number and Pitch reads the camera's real tilt; the
        // two can disagree, so both must be level.
        Assert.InRange(Pitch(house.Eyes.transform), -0.01f, 0.01f);
        foreach (string control in new[] { "JoystickParent", "ScreenSwipe", "CrouchButtonParent", "optionButton", "mittPrick" })
            Assert.True(GameObject.Find(control) != null, $"{control} is on screen");
        Assert.True(GameObject.Find("PlayerSounds") != null, "the one-shot sound holder is live");
        // The button may be missing from the search or present with its picture off; either way
        // the player does not see it.
        Image? free = GameObject.Find("removeBeartrapButton")?.GetComponent<Image>();
        Assert.True(free == null || !free.enabled, "the trap's remove button shows only to a player held in one");
        if (how == Capture.GirlsGaze) AfterHerGaze(house);

        Vector3 from = house.Player.transform.position;
        VirtualSticks.HoldMove(new Vector2(0f, 1f));
        house.Host.Seconds(1f);
        VirtualSticks.HoldMove(Vector2.Zero);
        Vector3 walked = house.Player.transform.position - from;
        // Height is left out, so dropping or settling does not count as walking. An unhurt player
        // covers about 6 units in a second; asking for 3 leaves room for a slower morning.
        Assert.True(new Vector2(walked.X, walked.Z).Length() > 3f, $"a second's push walks the player, moved {walked}");
    }

    [Fact]
    public void The_second_morning_shows_its_title_over_the_black()
    {
        using var house = new HouseRun();
        CaptureOnce(house, Capture.HerTurn);
        Image card = house.Day.day2!;
        // The counter turns to 2 before the title has faded in, so the wait asks for both.
        Assert.True(house.Host.RunUntil(() => house.Day.DayCounter == 2f && card.color.a > 0.9f, 20f), "day two's title fades in");
        house.Host.Frame();

        var drawn = new List<UIDrawItem>();
        house.Host.World.System<UISystem>().CollectDrawList(drawn, 1280, 720);
        // Later entries are drawn on top. The last curtain entry is compared with the first title
        // entry, the strictest pair. A missing title gives -1 and fails, because the curtain's
        // index is at least 0.
        int curtain = drawn.FindLastIndex(d => d.Source.gameObject.name == "BlackScreen");
        int words = drawn.FindIndex(d => d.Source is Text t && t.text == "DAY 2");
        Assert.True(curtain >= 0 && drawn[curtain].Color.a > 0.99f, "the night's curtain is down");
        Assert.True(words > curtain, $"the title is drawn after the curtain (title {words}, curtain {curtain})");
        Assert.True(drawn[words].Color.a > 0.9f, "the title's words are seen");
    }

    /// <summary>
    /// She is unseen in two ways: practice mode with both enemies chosen, and a normal difficulty
    /// with enemy choice 2, which leaves only the old man.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.PracticeMode, 0, Capture.HerTurn)]
    [InlineData(PrefKeys.PracticeMode, 0, Capture.HerStrike)]
    [InlineData(PrefKeys.PracticeMode, 0, Capture.UnderTheBed)]
    [InlineData(0, 2, Capture.HerTurn)]
    [InlineData(0, 2, Capture.HerStrike)]
    [InlineData(0, 2, Capture.UnderTheBed)]
    public void Where_she_only_haunts_unseen_she_never_takes_the_player(int difficulty, int enemies, Capture how)
    {
        using var house = new HouseRun(difficulty, enemies);
        GameObject her = GameObject.Find("MordraParent")!;
        EnemyAIMordra brain = her.GetComponent<EnemyAIMordra>()!;
        if (how == Capture.UnderTheBed)
        {
            HideUnderBed(house, her);
            // The same 8 s in which the capture test expects her to look under the bed. A false
            // result means that she neither looked nor ended the day.
            Assert.False(house.Host.RunUntil(() => brain.mordraLookUnderBed || house.Day.DayCounter != 1f, 8f), "she drags no one from the bed");
            return;
        }
        brain.playerCaughtLastTime = how == Capture.HerStrike;
        StandBefore(house, her);
        // She must be seen to reach for him first, or the next check would also pass if she had
        // never come near.
        Assert.True(house.Host.RunUntil(() => brain.playerGetCaught, 3f), "she reaches for him");
        Assert.False(house.Host.RunUntil(() => house.Caught.playerLostLife || house.Day.DayCounter != 1f, 8f), "her reach takes no day");
        Assert.True(house.Eyes.activeInHierarchy, "the player still sees");
        Assert.False(house.Fps.playerCaught, "the player is still free to walk");
    }

    // Under the first-floor bed as its hide button puts him, with her on his heels, a step from the bed.
    static void HideUnderBed(HouseRun house, GameObject her)
    {
        EnemyAIMordra brain = her.GetComponent<EnemyAIMordra>()!;
        NavMeshAgent agent = her.GetComponent<NavMeshAgent>()!;
        Transform bed = GameObject.Find("bedtargetTemp1")!.transform;
        house.Player.transform.position = bed.position;
        // The hidden player is a switched-off object, with the bed's own object switched on in his
        // place. That one starts hidden, so it is fetched through Any.
        house.Player.SetActive(false);
        Any("underBed1").SetActive(true);
        brain.playerGetCaught = false;
        brain.playerHidingUnderBed = true;
        brain.hidingUnderBed1 = true;
        brain.playerNearMordra = false;
        brain.mordraIsFollow = true;
        // The first steps after he vanishes send her on her round; then she stands at the bed, set on it.
        house.Host.Frames(3);
        // Warp puts her there at once, without a walk. The target is set only now, because her
        // round would have replaced an earlier one.
        agent.Warp(bed.position + new Vector3(1f, 0f, 0f));
        brain.target = bed;
    }

    static void StandBefore(HouseRun house, GameObject her)
    {
        // The locked cellar door blinds her; stand picked open.
        GameObject.Find("cellardoor1")!.tag = "innerdoorclosed";
        Transform p = house.Player.transform;
        // 2.5 units straight ahead of her, so he is in her view from the start; the 0.8 lifts his
        // centre above the floor on which she stands.
        p.position = her.transform.position + her.transform.forward * 2.5f + new Vector3(0f, 0.8f, 0f);
        // Aims at her position but at his own height, so he turns without tilting.
        p.LookAt(new Vector3(her.transform.position.X, p.position.Y, her.transform.position.Z));
    }

    /// <summary>
    /// Returns once the capture has taken hold, still on day one; the caller waits for the next
    /// morning. Most cases fall through to the shared checks at the end, but UnderTheBed waits for
    /// her look under the bed and returns early.
    /// </summary>
    static void CaptureOnce(HouseRun house, Capture how)
    {
        switch (how)
        {
            case Capture.HerTurn:
            case Capture.HerStrike:
                GameObject her = GameObject.Find("MordraParent")!;
                her.GetComponent<EnemyAIMordra>()!.playerCaughtLastTime = how == Capture.HerStrike;
                StandBefore(house, her);
                break;
            case Capture.UnderTheBed:
                HideUnderBed(house, GameObject.Find("MordraParent")!);
                Assert.True(house.Host.RunUntil(() => GameObject.Find("MordraParent")!.GetComponent<EnemyAIMordra>()!.mordraLookUnderBed, 8f),
                    "she looks under the bed");
                return;
            case Capture.Stare:
                // Only the flag is raised; the player's own script carries the capture from there.
                house.Caught.vesperineTakePlayer = true;
                break;
            case Capture.GirlsGaze:
                GirlBeforeHim(house);
                break;
            case Capture.Shot:
                house.Caught.playerIsShot = true;
                break;
            case Capture.MoatMonster:
                house.Caught.monsterTakePlayer = true;
                break;
            case Capture.InTheMoat:
                // Down into the water far from the bridge: the monster wakes, wades to him and takes him.
                house.Player.transform.position = new Vector3(45f, -3f, 0f);
                break;
            case Capture.FatalFall:
                // High over the grounds: a fall far past the deadly time in the air.
                house.Player.transform.position = GameObject.Find("playerResetPos")!.transform.position + new Vector3(0f, 40f, 0f);
                break;
        }
        Assert.True(house.Host.RunUntil(() => house.Caught.playerLostLife, 10f), $"{how} takes the day");
        // HerTurn is left out because its view is not expected to go dark; UnderTheBed never gets
        // this far.
        if (how is not (Capture.HerTurn or Capture.UnderTheBed))
            Assert.True(house.Host.RunUntil(() => !house.Eyes.activeSelf, 3f), "the view goes down with the body");
    }

    // In the open hall, looking north, she is stood on the floor before him as her next try would.
    static void GirlBeforeHim(HouseRun house)
    {
        EnemyAIVesperine girl = GameObject.Find("VesperineParent")!.GetComponent<EnemyAIVesperine>()!;
        house.Player.transform.position = new Vector3(3f, 0.8f, -13f);
        // No rotation means facing +z, the hall's north.
        house.Player.transform.rotation = Quaternion.Identity;
        house.Host.Frames(2);
        // Her wait is cleared and the teleport called directly, so the test does not depend on
        // when her next try would come.
        girl.waitToTeleport = false;
        girl.TeleportEnemy();
        Assert.True(girl.vesperineActive, "she stands before him");
        Assert.True(house.Host.RunUntil(() => house.Caught.VesperineSeeTimer > 0f, 1f), "her gaze holds him");
        EndDay end = GameObject.Find("GameController")!.GetComponent<EndDay>()!;
        // The blood must really show first, so that the morning's check has something to find
        // cleared.
        Assert.True(house.Host.RunUntil(() => end.bloodScreenTexture!.color.a > 0.5f, 5f), "the screen bleeds");
    }

    // The morning after her gaze: the blood is gone, the head upright and she is far off.
    static void AfterHerGaze(HouseRun house)
    {
        EndDay end = GameObject.Find("GameController")!.GetComponent<EndDay>()!;
        Assert.False(end.FadingBlood, "nothing holds the blood on screen");
        // The fade may still be running when he gets up, so it has up to 3 s to finish.
        Assert.True(house.Host.RunUntil(() => end.bloodScreenTexture!.color.a < 0.02f, 3f), "the bleeding screen has cleared");
        float roll = house.Eyes.transform.localEulerAngles.Z;
        // Angles run from 0 to 360, so a tiny tilt the other way reads as nearly 360: -0.005 comes
        // back as 359.995. Both ends count as upright.
        Assert.True(roll < 0.01f || roll > 359.99f, $"the view is not tipped, roll {roll}");
        // For unit rotations the dot product is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, GameObject.Find("CameraPivot")!.transform.localRotation) > 0.9999f, "the neck looks straight ahead");
        Assert.Equal(0f, house.Caught.VesperineSeeTimer);
        EnemyAIVesperine girl = GameObject.Find("VesperineParent")!.GetComponent<EnemyAIVesperine>()!;
        Assert.False(girl.vesperineActive, "she does not stand in the house at dawn");
    }

    // Hidden objects too.
    static GameObject Any(string name)
    {
        // Walks the whole object list and takes the first match. A wrong name throws here with the
        // name in the message, instead of failing later on a null.
        foreach (GameObject go in World.Current.AllObjects) if (go.name == name) return go;
        throw new InvalidOperationException($"no object named {name}");
    }

    // The view's tilt in degrees, -180..180.
    static float Pitch(Transform t)
    {
        // Turns a 0 to 360 angle into a signed one: 350 becomes -10, while 10 stays 10. Without
        // this a slight upward tilt would miss the narrow range around zero.
        float x = t.localEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }
}

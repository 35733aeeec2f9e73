/*
 * Tests what the two eye scripts, EnemyEye and EnemyEyeGranpa, report to their enemies: range,
 * view, walls, the cellar door, stunning and dark corners. Sight builds both eyes at one spot
 * facing the same three player boxes, so a single scene checks both, and its constructor runs the
 * frames in which they look. The tests then compare the seePlayer flag on each enemy. The darkness
 * test needs a player who moves, so it builds its own host.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Enemies;

public class EnemyEyeTests
{
    // An eye at head height looking along +z, the player's three body points side by side at distance z.
    sealed class Sight : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public EnemyEye Eye = null!;
        public EnemyEyeGranpa EyeGranpa = null!;
        public EnemyAIMordra Mordra = null!;
        public EnemyAIVizivud Granpa = null!;
        public GameObject Cellar = null!;

        public Sight(float playerZ, float wallWidth = 0f, int difficulty = 0, string cellarTag = "innerdoorclosed")
        {
            Host.Build(() =>
            {
                PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
                Transform c = Box("PlayerCentre", new Vector3(0f, 1.5f, playerZ), new Vector3(0.3f, 1f, 0.3f)).transform;
                Transform r = Box("PlayerRight", new Vector3(0.6f, 1.5f, playerZ), new Vector3(0.3f, 1f, 0.3f)).transform;
                Transform l = Box("PlayerLeft", new Vector3(-0.6f, 1.5f, playerZ), new Vector3(0.3f, 1f, 0.3f)).transform;
                // The wall stands halfway, where the lines to the side boxes at x = 0.6 and -0.6
                // are only 0.3 from the middle. A width of 0.3 covers 0.15 each way and stops just
                // the centre line; a width of 3 stops all three.
                if (wallWidth > 0f) Box("Wall", new Vector3(0f, 1.5f, playerZ * 0.5f), new Vector3(wallWidth, 3f, 0.2f));
                Cellar = new GameObject("CellarDoor") { tag = cellarTag };

                var old = new GameObject("MordraParent");
                Mordra = old.AddComponent<EnemyAIMordra>();
                // With this brain switched off its own updates cannot touch seePlayer, so what the
                // tests read is what the eye wrote.
                Mordra.enabled = false;
                var man = new GameObject("GranpaParent");
                Granpa = man.AddComponent<EnemyAIVizivud>();

                var eye = new GameObject("MordraEyes");
                eye.transform.position = new Vector3(0f, 1.5f, 0f);
                Eye = eye.AddComponent<EnemyEye>();
                (Eye.myTransform, Eye.target, Eye.targetR, Eye.targetL, Eye.mordra, Eye.cellardoor) = (eye.transform, c, r, l, old, Cellar);
                var eye2 = new GameObject("GranpaEyes");
                eye2.transform.position = new Vector3(0f, 1.5f, 0f);
                EyeGranpa = eye2.AddComponent<EnemyEyeGranpa>();
                (EyeGranpa.myTransform, EyeGranpa.target, EyeGranpa.targetR, EyeGranpa.targetL, EyeGranpa.granpa, EyeGranpa.cellardoor) =
                    (eye2.transform, c, r, l, man, Cellar);
            });
            // By the time the constructor returns the eyes have looked, so tests can check the
            // flags straight away.
            Host.Frames(3);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Shared with the Mordra tests, which build their floor with it. The position is the box's
    /// centre, so a floor 0.4 thick placed at -0.2 has its top at 0.
    /// </summary>
    internal static GameObject Box(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    [Theory]
    [InlineData(10f, 0f, 0, true)]     // open view
    [InlineData(10f, 0.3f, 0, true)]   // centre hidden, both sides in sight
    [InlineData(10f, 3f, 0, false)]    // all three lines blocked
    [InlineData(-10f, 0f, 0, false)]   // behind her
    [InlineData(23f, 0f, 0, true)]     // 529 < 550
    [InlineData(24f, 0f, 0, false)]    // 576 > 550
    [InlineData(24f, 0f, 3, true)]     // extreme: 576 < 700
    [InlineData(26.8f, 0f, 3, false)]  // extreme: 718 > 700
    public void Sees_the_player_through_any_free_line_within_range_and_view(float z, float wall, int difficulty, bool seen)
    {
        using var s = new Sight(z, wall, difficulty);
        // The eyes are separate scripts with an enemy each, so both must give the same answer in
        // each row.
        Assert.Equal(seen, s.Mordra.seePlayer);
        Assert.Equal(seen, s.Granpa.seePlayer);
    }

    [Fact]
    public void A_blocked_centre_line_clears_only_the_centre_flag()
    {
        using var s = new Sight(10f, 0.3f);
        // Each line has a flag of its own, and one that gets through is enough for the enemy to
        // see him.
        Assert.False(s.Eye.seePlayer, "the centre line hits the wall");
        Assert.True(s.Eye.seePlayerR && s.Eye.seePlayerL, "both side lines reach the player");
        Assert.True(s.Mordra.seePlayer);
    }

    [Fact]
    public void A_locked_cellar_door_blinds_both_eyes_until_it_is_unlocked()
    {
        using var s = new Sight(10f, cellarTag: "innerdoorlocked");
        Assert.False(s.Mordra.seePlayer);
        Assert.False(s.Granpa.seePlayer);
        // Changing the tag of the live door is enough: the eyes see again one frame later, so the
        // tag is not just read once at the start.
        s.Cellar.tag = "innerdoorclosed";
        s.Host.Frame();
        Assert.True(s.Mordra.seePlayer && s.Granpa.seePlayer, "the open cellar lets them see again");
    }

    [Fact]
    public void A_stunned_enemy_keeps_the_last_sighting()
    {
        using var s = new Sight(10f);
        Assert.True(s.Mordra.seePlayer);
        s.Mordra.getStunned = true;
        s.Granpa.getStunned = true;
        // Wide enough to block all three lines, so an eye that kept looking would lose him; the
        // flags can only stay true because stunning holds them.
        EnemyEyeTests.Box("LateWall", new Vector3(0f, 1.5f, 5f), new Vector3(3f, 3f, 0.2f));
        s.Host.Frames(3);
        Assert.True(s.Mordra.seePlayer && s.Granpa.seePlayer, "frozen while stunned");
        // Only Mordra is released, so the last check is about her alone.
        s.Mordra.getStunned = false;
        s.Host.Frame();
        Assert.False(s.Mordra.seePlayer, "the wall blocks once she comes round");
    }

    [Theory]
    [InlineData(0, 550f)]
    [InlineData(3, 700f)]
    public void Darkness_narrows_both_eyes_while_the_player_stands_in_it(int difficulty, float openRange)
    {
        using var host = new HeadlessHost(0.02f);
        EnemyEye eye = null!;
        EnemyEyeGranpa eye2 = null!;
        GameObject player = null!;
        host.Build(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
            eye = new GameObject("MordraEyes").AddComponent<EnemyEye>();
            eye2 = new GameObject("GranpaEyes").AddComponent<EnemyEyeGranpa>();
            // Covers x from -2 to 2, so the player is outside it at x = 10 and inside at 0.
            GameObject dark = Box("DarkCorner", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
            dark.GetComponent<BoxCollider>()!.isTrigger = true;
            HideDarkness shade = dark.AddComponent<HideDarkness>();
            (shade.mordraEye, shade.granpaEye) = (eye.gameObject, eye2.gameObject);
            player = new GameObject("Player") { tag = "Player" };
            player.transform.position = new Vector3(10f, 1f, 0f);
            // Gives the player a collider that the trigger can notice when he is moved into it and
            // out again.
            player.AddComponent<CharacterController>();
        });
        host.Frames(3);
        Assert.Equal((openRange, 90f), (eye.seeRange, eye.SeeAngle));
        player.transform.position = new Vector3(0f, 1f, 0f);
        host.Frames(3);
        // In the dark both difficulties get the same values. Ranges are squared distances, so 65
        // is about 8.1 units, against about 23.5 for 550.
        Assert.Equal((65f, 45f), (eye.seeRange, eye.SeeAngle));
        Assert.Equal((65f, 45f), (eye2.seeRange, eye2.SeeAngle));
        player.transform.position = new Vector3(10f, 1f, 0f);
        host.Frames(3);
        // Leaving must bring back the range of the difficulty, 550 or 700, which is why the test
        // runs at two levels: a fixed value would fail one of them.
        Assert.Equal((openRange, 90f), (eye.seeRange, eye.SeeAngle));
        Assert.Equal((openRange, 90f), (eye2.seeRange, eye2.SeeAngle));
    }
}

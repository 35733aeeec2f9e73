/*
 * Tests the pepper spray, the gas gun and the catcher for taser arrows, each in a small scene of
 * its own. Can builds the spray with its counter, mist, sound and empty message, and presses its
 * button through onClick. The gas gun tests write the difficulty to PlayerPrefs or build a bare
 * projectile, then check shots, gas and flight. Steps of 0.02 s let a wait that must run out and a
 * short one that must succeed close in on a moment.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Weapons;

// The pepper spray's five bursts, the gas gun's gauge and shots, and the taser arrows' catch.
public class SprayAndGasGunTests
{
    sealed class Can : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public sprayPepper Spray = null!;
        public checkSprayCounter Counter = null!;
        public GameObject Mist = null!, Hiss = null!, Empty = null!;

        /// <summary>
        /// Mist, sound and message all start hidden, so finding one active later shows that the
        /// script turned it on. The frame at the end lets the components start before the first
        /// press.
        /// </summary>
        public Can()
        {
            Host.Build(() =>
            {
                var controller = new GameObject("GameController");
                Counter = controller.AddComponent<checkSprayCounter>();
                Empty = new GameObject("sprayEmptyText");
                Empty.SetActive(false);
                Counter.sprayEmptyText = Empty;
                (Mist, Hiss) = (new GameObject("sprayParticle"), new GameObject("spraySoundholder"));
                Mist.SetActive(false);
                Hiss.SetActive(false);
                var button = new GameObject("sprayButton");
                Spray = button.AddComponent<sprayPepper>();
                (Spray.spray, Spray.soundHolder, Spray.btn1, Spray.checkSpray) = (Mist, Hiss, button.AddComponent<Button>(), controller);
            });
            Host.Frame();
        }

        public void Press() => Spray.btn1!.onClick.Invoke();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_burst_sprays_for_a_second_and_a_press_during_it_costs_nothing()
    {
        using var c = new Can();
        c.Press();
        Assert.True(c.Mist.activeSelf && c.Hiss.activeSelf && c.Spray.sprayTime);
        Assert.Equal(4f, c.Counter.sprayCounter);
        c.Host.Seconds(0.5f);
        c.Press();
        Assert.Equal(4f, c.Counter.sprayCounter);
        // Half a second has gone already, so this wait ends at 0.95 s and the next at 1.05 s. The
        // press at 0.5 s must therefore not have lengthened the burst.
        Assert.False(c.Host.RunUntil(() => !c.Mist.activeSelf, 0.45f), "the burst lasts its second");
        Assert.True(c.Host.RunUntil(() => !c.Mist.activeSelf, 0.1f));
        Assert.False(c.Hiss.activeSelf || c.Spray.sprayTime);
    }

    [Fact]
    public void The_sixth_press_only_says_the_can_is_empty_for_three_seconds()
    {
        using var c = new Can();
        for (int i = 0; i < 5; i++)
        {
            c.Press();
            // A wait of 1.1 s outlasts each burst; a sooner press would be ignored and the can
            // would not be empty after five.
            c.Host.Seconds(1.1f);
        }
        Assert.Equal(0f, c.Counter.sprayCounter);
        // Using up the last burst does not bring up the message; it takes a press on the empty
        // can.
        Assert.False(c.Empty.activeSelf);
        c.Press();
        Assert.False(c.Mist.activeSelf, "no spray comes");
        Assert.True(c.Empty.activeSelf, "it says it is empty");
        Assert.Equal(0f, c.Counter.sprayCounter);
        Assert.False(c.Host.RunUntil(() => !c.Empty.activeSelf, 2.9f));
        Assert.True(c.Host.RunUntil(() => !c.Empty.activeSelf, 0.2f), "the word goes after three seconds");
    }

    /// <summary>
    /// A full gauge holds 100, and the difficulty sets the gas for one shot: 20 on level 0, 30 on
    /// levels 1 and 4, and 50 on levels 2 and 3. A quarter gauge on level 3 gives 25 / 50 = 0.5,
    /// which shows as "0" by the same rounding to even.
    /// </summary>
    [Theory]
    // A full gauge, and a half one (50 / 20 = 2.5 goes to the even neighbour, 2).
    [InlineData(0, 1f, 5f, "5")]
    [InlineData(0, 0.5f, 2.5f, "2")]
    [InlineData(1, 1f, 100f / 30f, "3")]
    [InlineData(2, 1f, 2f, "2")]
    [InlineData(3, 1f, 2f, "2")]
    [InlineData(4, 1f, 100f / 30f, "3")]
    [InlineData(3, 0.25f, 0.5f, "0")]
    public void The_gauge_gives_shots_by_difficulty(int difficulty, float fill, float shots, string shown)
    {
        using var host = new HeadlessHost(0.02f);
        plasmaGunChecker gauge = null!;
        host.Build(() =>
        {
            // The difficulty is stored before the gauge is added, so the value is in place
            // whenever the gauge comes to read it.
            PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
            var controller = new GameObject("GameController");
            gauge = controller.AddComponent<plasmaGunChecker>();
            gauge.fillGasBar = new GameObject("fillGasBar").AddComponent<Image>();
            gauge.fillGasBar.fillAmount = fill;
            gauge.ammoNumber = new GameObject("ammoNumber").AddComponent<Text>();
        });
        host.Frames(2);
        Assert.Equal(fill * 100f, gauge.gasCylinder);
        // The count keeps its fraction, as in 100 / 30 = 3.333, and is compared to three decimals;
        // only the text is rounded.
        Assert.Equal(shots, gauge.howManyShot, 3);
        Assert.Equal(shown, gauge.ammoNumber!.text);
    }

    [Fact]
    public void Firing_spends_one_shots_gas_and_refuelling_stops_at_full()
    {
        using var host = new HeadlessHost(0.02f);
        plasmaGunChecker gauge = null!;
        spawnPlasmaProjectile gun = null!;
        host.Build(() =>
        {
            // Level 2 takes 50 of the 100 for a shot, so a full gauge gives exactly two.
            PlayerPrefs.SetInt(PrefKeys.Difficulty, 2);
            gauge = new GameObject("GameController").AddComponent<plasmaGunChecker>();
            gauge.fillGasBar = new GameObject("fillGasBar").AddComponent<Image>();
            gauge.fillGasBar.fillAmount = 1f;
            var shelf = new GameObject("Templates");
            var shot = new GameObject("PlasmaShot");
            shot.transform.SetParent(shelf.transform, false);
            shelf.SetActive(false);
            gun = new GameObject("firePoint").AddComponent<spawnPlasmaProjectile>();
            (gun.firePoint, gun.gauge) = (gun.gameObject, gauge);
            gun.vfx.Add(shot);
        });
        host.Frames(2);
        Assert.True(gun.Fire());
        host.Frames(1);
        Assert.True(gun.Fire());
        host.Frames(1);
        Assert.False(gun.Fire(), "two shots to a full gauge on this level");
        // The refused third call must not have made a projectile either.
        Assert.Equal(2, CountNamed("PlasmaShot(Clone)"));
        // Six hundred frames are 12 s of filling. The exact comparison with 1 shows that the fill
        // is held at the top and does not run past it.
        for (int i = 0; i < 600; i++) { gauge.FillGas(); host.Frame(); }
        Assert.Equal(1f, gauge.fillGasBar!.fillAmount);
    }

    [Fact]
    public void A_gas_gun_shot_bursts_on_the_wall_it_meets_and_one_in_empty_air_is_gone_after_three_seconds()
    {
        using var host = new HeadlessHost(0.02f);
        GameObject template = null!;
        host.Build(() =>
        {
            var shelf = new GameObject("Templates");
            template = new GameObject("PlasmaShot");
            template.transform.SetParent(shelf.transform, false);
            template.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.1f, 0.1f);
            var burst = new GameObject("PlasmaBurst");
            burst.transform.SetParent(shelf.transform, false);
            burst.AddComponent<MoatHouse.Platform.Rendering.ParticleSystem>().startLifetime = 1f;
            // At 40 a second the shot moves 0.8 in one step, far more than the wall's thickness of
            // 0.03, so it has to find the wall between two positions.
            plasmaProjectileMove move = template.AddComponent<plasmaProjectileMove>();
            (move.speed, move.impactEffect) = (40f, burst);
            shelf.SetActive(false);
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0f, 0f, 6f);
            wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.03f);
        });
        GameObject walled = MoatHouse.Platform.Object.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        walled.SetActive(true);
        // Turned to face away from the wall, this copy has nothing in its path.
        GameObject open = MoatHouse.Platform.Object.Instantiate(template, Vector3.Zero, Quaternion.LookRotation(-Vector3.UnitZ));
        open.SetActive(true);
        Assert.True(host.RunUntil(() => walled == null, 0.5f), "it bursts on the wall");
        Assert.Equal(1, CountNamed("PlasmaBurst(Clone)"));
        Vector3 at = GameObject.Find("PlasmaBurst(Clone)")!.transform.position;
        // The wall spans 5.985 to 6.015, so the burst has to sit at its surface and not at a step
        // before or beyond it.
        Assert.InRange(at.Z, 5.9f, 6.05f);
        // The shot at the wall took roughly 0.15 s, so this wait ends near 2.65 s and the next
        // near 3.25 s, on either side of three seconds.
        Assert.False(host.RunUntil(() => open == null, 2.5f), "the other flies on");
        Assert.True(host.RunUntil(() => open == null, 0.6f), "and is gone after three seconds");
    }

    /// <summary>
    /// Counts exact names in the current world, so a template called "PlasmaShot" is not mixed up
    /// with its "(Clone)" copies.
    /// </summary>
    static int CountNamed(string name)
    {
        int n = 0;
        foreach (GameObject go in World.Current.AllObjects) if (go.name == name) n++;
        return n;
    }

    [Fact]
    public void A_stray_taser_arrow_is_put_back_at_its_return_point()
    {
        using var host = new HeadlessHost(0.02f);
        GameObject arrow = null!, stick = null!;
        host.Build(() =>
        {
            var catcher = new GameObject("TaserCatch");
            BoxCollider zone = catcher.AddComponent<BoxCollider>();
            (zone.size, zone.isTrigger) = (new Vector3(4f, 1f, 4f), true);
            var back = new GameObject("taserArrowTelePoint");
            back.transform.position = new Vector3(20f, 3f, 0f);
            catcher.AddComponent<teleportTaserArrow>().taserArrowTelePoint = back.transform;
            arrow = new GameObject("TaserArrow") { tag = "taserarrow" };
            arrow.transform.position = new Vector3(0f, 5f, 0f);
            arrow.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.1f, 0.5f);
            arrow.AddComponent<Rigidbody>();
            // The stick drops through the same zone, at x = 1 within its reach of 2 to either
            // side, but has no "taserarrow" tag. It shows that the tag decides what is sent back.
            stick = new GameObject("Stick");
            stick.transform.position = new Vector3(1f, 5f, 0f);
            stick.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.1f, 0.5f);
            stick.AddComponent<Rigidbody>();
        });
        Assert.True(host.RunUntil(() => arrow.transform.position.X > 19f, 3f), "the arrow is sent back");
        host.Seconds(1f);
        // The zone's lower face is at -0.5, so a height below -1 means the stick has passed right
        // through.
        Assert.True(stick.transform.position.Y < -1f, "anything else falls on through");
    }
}

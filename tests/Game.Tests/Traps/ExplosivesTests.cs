/*
 * Tests the explosives and what they leave behind: a charge's countdown, a grenade, a gas can, the
 * push a blast gives to rigidbodies, effects that remove themselves, and a motion detector swapped
 * for its broken model. Each test builds its own scene in a HeadlessHost at 0.02 seconds a frame,
 * acts or lets time pass, then reads flags, renderers and positions, or compares an object with
 * null to see whether it was destroyed. The two countdown tests share Charge, which also listens
 * to the audio system and logs the time left at each pip.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Traps;

public class ExplosivesTests
{
    // A charge on its own with its countdown face, the stick and the blast it shows; every pip is counted with the
    // time left when it sounded.
    sealed class Charge : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public dynamiteTimer Timer = null!;
        public GameObject Stick = null!, Blast = null!;
        public Text Face = null!;
        public readonly List<float> Pips = new();

        public Charge(float startTime)
        {
            // A silent clip of 441 samples at 44100 Hz, 10 ms long. It is kept in a local so the
            // listener below can recognise it by reference.
            AudioClip pip = AudioClip.Create("pip", new float[441], 1, 44100);
            Host.Build(() =>
            {
                var go = new GameObject("Charge") { tag = "dynamite" };
                go.AddComponent<AudioSource>();
                Stick = new GameObject("Stick");
                Blast = new GameObject("Blast");
                // Hidden from the start, so finding it active later proves that the timer showed
                // it.
                Blast.SetActive(false);
                Face = new GameObject("Face").AddComponent<Text>();
                Timer = go.AddComponent<dynamiteTimer>();
                (Timer.startTime, Timer.pipLjud, Timer.Dynamite, Timer.Explosion, Timer.countdownText) = (startTime, pip, Stick, Blast, Face);
            });
            // The time left is read inside the handler, at the moment the sound starts; read after
            // a run of frames it would give the latest value for every pip.
            Host.World.System<AudioSystem>().Started += (_, clip) => { if (clip == pip) Pips.Add(Timer.currentTime); };
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_ten_second_charge_pips_at_five_four_three_and_two_seconds_left_and_once_more_as_it_goes_off()
    {
        using var charge = new Charge(10f);
        // After 6.5 s about 3.5 remain. The face shows the whole seconds, 3, and two pips have
        // sounded, one with 4 to 5 seconds left and one with 3 to 4.
        charge.Host.Seconds(6.5f);
        Assert.True(charge.Timer.updateTime);
        Assert.Equal("3", charge.Face.text);
        Assert.Equal(2, charge.Pips.Count);
        // At 9.5 s the charge has already gone off, though half a second would be left by plain
        // subtraction: it fires once the time drops below a second and then sets currentTime to 0.
        charge.Host.Seconds(3f);
        Assert.Equal(5, charge.Pips.Count);
        // The first four pips fall in bands one second wide: 4 to 5, 3 to 4, 2 to 3 and 1 to 2
        // seconds left. The fifth belongs to the blast and is logged with exactly 0.
        for (int i = 0; i < 4; i++) Assert.InRange(charge.Pips[i], 4f - i, 5f - i);
        Assert.Equal(0f, charge.Pips[4]);
        Assert.False(charge.Stick.activeSelf);
        Assert.True(charge.Blast.activeSelf);
        Assert.Equal("Untagged", charge.Timer.gameObject.tag);
        Assert.Equal("0", charge.Face.text);
        // Three more seconds show that a spent charge stays silent.
        charge.Host.Seconds(3f);
        Assert.Equal(5, charge.Pips.Count);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_charge_started_under_a_second_goes_off_on_its_first_frame(float startTime)
    {
        using var charge = new Charge(startTime);
        // One frame takes 0.02 s off, so even a start of 1 falls to 0.98 and under the limit. The
        // warning pips are skipped and the one pip heard is that of the blast.
        charge.Host.Frame();
        Assert.True(charge.Blast.activeSelf);
        Assert.False(charge.Stick.activeSelf);
        Assert.False(charge.Timer.updateTime);
        Assert.Equal(0f, charge.Timer.currentTime);
        Assert.Single(charge.Pips);
    }

    // A grenade and a gas can, each with a body that shows and its blast hidden under it; a noise template for her.
    [Fact]
    public void A_grenade_bursts_after_its_time_darkens_its_body_and_leaves_a_noise_where_it_lay()
    {
        using var host = new HeadlessHost(0.02f);
        explodeHandgranat grenade = null!;
        GameObject blast = null!, noise = null!;
        MeshRenderer body = null!;
        host.Build(() =>
        {
            var go = new GameObject("Handgranat");
            go.transform.position = new Vector3(3f, 0.2f, -2f);
            body = go.AddComponent<MeshRenderer>();
            blast = new GameObject("GrenadeBlast");
            // The blast is a child of the grenade, so the body has to be hidden by switching off
            // its renderer; deactivating the grenade itself would hide the blast too.
            blast.transform.SetParent(go.transform, false);
            blast.SetActive(false);
            noise = new GameObject("MordraHearSound");
            // The template lies well away from the grenade, so a noise found at the grenade's
            // position must have been placed there on purpose.
            noise.transform.position = new Vector3(-9f, 0f, 0f);
            grenade = go.AddComponent<explodeHandgranat>();
            (grenade.explosion, grenade.parent, grenade.mordraHearSound, grenade.time) = (blast, go, noise, 2f);
        });
        // Checks at 1.9 s and 2.1 s bracket the grenade's time of 2 s.
        host.Seconds(1.9f);
        Assert.False(blast.activeSelf);
        Assert.True(body.enabled);
        host.Seconds(0.2f);
        Assert.True(blast.activeSelf);
        Assert.False(body.enabled);
        // Instantiate adds "(Clone)" to the name, which tells the new noise from its template.
        GameObject? heard = GameObject.Find("MordraHearSound(Clone)");
        Assert.NotNull(heard);
        Assert.Equal(new Vector3(3f, 0.2f, -2f), heard!.transform.position);
    }

    [Fact]
    public void A_shot_gas_can_shows_its_blast_and_hides_its_body()
    {
        using var host = new HeadlessHost(0.02f);
        explode can = null!;
        GameObject blast = null!;
        MeshRenderer body = null!;
        host.Build(() =>
        {
            var go = new GameObject("GasCan") { tag = "gascan" };
            body = go.AddComponent<MeshRenderer>();
            blast = new GameObject("GasCanBlast");
            blast.SetActive(false);
            can = go.AddComponent<explode>();
            (can.explosion, can.parent) = (blast, go);
        });
        // Two idle frames show that the can does not go off by itself.
        host.Frames(2);
        Assert.False(blast.activeSelf);
        // No frame is run after this call, so the blast must appear and the body vanish within
        // explodeNow itself.
        can.explodeNow();
        Assert.True(blast.activeSelf);
        Assert.False(body.enabled);
    }

    [Fact]
    public void A_blast_throws_loose_bodies_out_and_up_and_leaves_far_and_fixed_ones()
    {
        using var host = new HeadlessHost(0.02f);
        Rigidbody near = null!, far = null!;
        GameObject fixedBox = null!, blast = null!;
        host.Build(() =>
        {
            // Makes a loose half-unit crate. Gravity is off so that any movement comes from the
            // blast, and so that the far crate can be compared with its exact starting position.
            Rigidbody Crate(string name, Vector3 at)
            {
                var go = new GameObject(name);
                go.transform.position = at;
                go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
                Rigidbody r = go.AddComponent<Rigidbody>();
                r.useGravity = false;
                return r;
            }
            near = Crate("Near", new Vector3(2f, 0f, 0f));
            far = Crate("Far", new Vector3(30f, 0f, 0f));
            // The wall is as near to the blast as the first crate but has a collider and no
            // Rigidbody, so the push must cope with a collider that has no body to move.
            fixedBox = new GameObject("Wall");
            fixedBox.transform.position = new Vector3(-2f, 0f, 0f);
            fixedBox.AddComponent<BoxCollider>();
            blast = new GameObject("Blast");
            blast.SetActive(false);
            explosionForce push = blast.AddComponent<explosionForce>();
            (push.radius, push.power) = (10f, 500f);
        });
        host.Frames(2);
        // The blast is switched on after the crates are in the world, and its push comes with that
        // activation. With a radius of 10, the crate at 2 is inside and the one at 30 is not.
        blast.SetActive(true);
        host.Seconds(0.3f);
        Assert.True(near.transform.position.X > 2.3f, $"the near crate is thrown away from the blast, at {near.transform.position}");
        // Crate and blast both start at y = 0, so a purely outward push would leave the height
        // unchanged; the rise shows an added lift.
        Assert.True(near.transform.position.Y > 0.05f, "and up");
        Assert.Equal(new Vector3(30f, 0f, 0f), far.transform.position);
        Assert.Equal(new Vector3(-2f, 0f, 0f), fixedBox.transform.position);
    }

    [Fact]
    public void Spent_effects_and_the_stick_take_themselves_away_in_their_own_time()
    {
        using var host = new HeadlessHost(0.02f);
        GameObject smoke = null!, stick = null!;
        host.Build(() =>
        {
            smoke = new GameObject("Smoke");
            ParticleSystem p = smoke.AddComponent<ParticleSystem>();
            (p.duration, p.startLifetime, p.loop) = (1.5f, 2f, false);
            smoke.AddComponent<DestroyParticleScript>();
            stick = new GameObject("Stick");
            destroyDynamite later = new GameObject("Cleaner").AddComponent<destroyDynamite>();
            (later.timer, later.dynamite) = (2.5f, stick);
        });
        // The stick has 2.5 s and is checked at 2.4 and 2.6. The smoke has 1.5 s of emission plus
        // 2 s of particle life, 3.5 in all, so it is still there at 2.6 and gone by 3.6.
        host.Seconds(2.4f);
        Assert.False(stick == null);
        host.Seconds(0.2f);
        Assert.True(stick == null, "the stick is gone after its time");
        Assert.False(smoke == null);
        host.Seconds(1f);
        Assert.True(smoke == null, "the smoke is gone after its emission and its puffs' lives");
    }

    [Fact]
    public void A_smashed_motion_detector_shows_its_broken_one()
    {
        using var host = new HeadlessHost(0.02f);
        DestroyMotDec dec = null!;
        host.Build(() =>
        {
            dec = new GameObject("MotionDetector").AddComponent<DestroyMotDec>();
            dec.Dec = new GameObject("Dec");
            dec.BrokenDec = new GameObject("BrokenDec");
            dec.BrokenDec.SetActive(false);
        });
        // The swap is checked without running a frame, so destroyDec has to hide one model and
        // show the other before it returns.
        dec.destroyDec();
        Assert.False(dec.Dec!.activeSelf);
        Assert.True(dec.BrokenDec!.activeSelf);
    }
}

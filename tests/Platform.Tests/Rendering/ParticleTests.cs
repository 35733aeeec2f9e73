/*
 * Checks emission, lifetime, stopping, bursts, seeding, cone and gravity, and the particle cap, by
 * stepping a headless world in 0.01 s frames. Fountain builds one system inside a given host and
 * hands it back. A test then changes settings on it, advances time with Seconds and reads the
 * count, the play state or the particles. Settings that must hold from the first particle are
 * therefore made before the first Seconds call.
 */
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Tests.Rendering;

public class ParticleTests
{
    static ParticleSystem Fountain(HeadlessHost host, uint seed = 7, float rate = 20f, float life = 0.5f)
    {
        // The callback fills this in, so Build has to run it before returning; the null is never
        // meant to reach a caller.
        ParticleSystem ps = null!;
        host.Build(() =>
        {
            var go = new GameObject("Sparks");
            go.transform.position = new Vector3(1, 2, 3);
            ps = go.AddComponent<ParticleSystem>();
            ps.emissionRate = rate;
            ps.startLifetime = life;
            ps.startSpeed = 2f;
            ps.randomSeed = seed;
        });
        return ps;
    }

    [Theory]
    [InlineData(20f, 2f, 0.25f, 5)]   // a quarter second at 20 a second, none old enough to die
    [InlineData(20f, 0.5f, 2f, 10)]   // steady state: rate x lifetime
    [InlineData(0f, 1f, 1f, 0)]
    public void Live_count_follows_rate_and_lifetime(float rate, float life, float seconds, int expected)
    {
        using var host = new HeadlessHost(frameStep: 0.01f);
        ParticleSystem ps = Fountain(host, rate: rate, life: life);
        host.Seconds(seconds);
        // One particle either way is allowed, because a birth or a death can fall on the frame
        // next to the exact moment.
        Assert.InRange(ps.particleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void Stopping_lets_the_live_ones_run_out()
    {
        using var host = new HeadlessHost(frameStep: 0.01f);
        ParticleSystem ps = Fountain(host);
        host.Seconds(0.4f);
        Assert.True(ps.particleCount > 0);
        ps.Stop();
        // At 0.7 s the particles born after 0.2 s are still within their half second. At 1.0 s
        // even one born just before the stop at 0.4 s is past its end, near 0.9 s.
        host.Seconds(0.3f);
        Assert.True(ps.particleCount > 0, "younger ones are still alive");
        host.Seconds(0.3f);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        host.Seconds(0.1f);
        Assert.True(ps.particleCount > 0);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void A_burst_that_does_not_loop_stops_after_its_duration_and_a_looping_one_goes_on(bool loop, int stillLive)
    {
        using var host = new HeadlessHost(frameStep: 0.01f);
        ParticleSystem ps = Fountain(host);
        (ps.duration, ps.loop) = (0.3f, loop);
        host.Seconds(0.25f);
        Assert.True(ps.isPlaying);
        // The clock now stands at 0.9 s. Without looping, births end at 0.3 s and the last
        // particle is gone by about 0.8 s; with looping, 20 a second times 0.5 s keeps ten alive.
        host.Seconds(0.65f);
        Assert.Equal(loop, ps.isPlaying);
        Assert.InRange(ps.particleCount, System.Math.Max(0, stillLive - 1), stillLive + 1);
        ps.Play();
        host.Seconds(0.1f);
        Assert.True(ps.particleCount > 0, "played again, it makes a new round");
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        Vector3[] Run(uint seed)
        {
            // A host per run means nothing but the seed can differ between two runs.
            using var host = new HeadlessHost(frameStep: 0.01f);
            ParticleSystem ps = Fountain(host, seed);
            host.Seconds(0.3f);
            var at = new Vector3[ps.particleCount];
            for (int i = 0; i < at.Length; i++) at[i] = ps.Particles[i].position;
            return at;
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Particles_leave_upward_inside_the_cone_and_gravity_bends_them_down()
    {
        using var host = new HeadlessHost(frameStep: 0.01f);
        ParticleSystem ps = Fountain(host, life: 5f);
        ps.spreadAngle = 10f;
        host.Seconds(0.1f);
        foreach (Particle p in ps.Particles)
        {
            Vector3 dir = Vector3.Normalize(p.velocity);
            // The cone stands around world up, so Y of the unit direction must be at least cos
            // 10°, about 0.985.
            Assert.True(dir.Y >= MathF.Cos(10f * MathF.PI / 180f) - 1e-4f, $"direction {dir} is outside the cone");
            Assert.Equal(2f, p.velocity.Length(), 3);
        }
        ps.gravityModifier = 1f;
        // Stopped so that no fresh particle is still rising at the check. The five-second life
        // keeps the old ones alive, and they start upward at no more than 2 a second.
        ps.Stop();
        host.Seconds(1f);
        foreach (Particle p in ps.Particles) Assert.True(p.velocity.Y < 0f, "after a second of gravity every one falls");
    }

    [Fact]
    public void A_hidden_system_drops_its_particles_and_a_full_one_makes_no_more()
    {
        using var host = new HeadlessHost(frameStep: 0.01f);
        ParticleSystem ps = Fountain(host, rate: 1000f, life: 10f);
        // Half a second at 1000 a second would make 500, and none dies within ten seconds, so the
        // cap alone holds the count at 30.
        ps.maxParticles = 30;
        host.Seconds(0.5f);
        Assert.Equal(30, ps.particleCount);
        ps.gameObject.SetActive(false);
        // No frame runs in between: hiding has to clear the particles at once.
        Assert.Equal(0, ps.particleCount);
    }
}

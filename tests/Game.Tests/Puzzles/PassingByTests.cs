/*
 * Tests things that happen by waiting or by walking past: a fire that burns out, steam that shuts
 * itself off, and five kinds of zone that react when the player enters. The timer tests let
 * simulated seconds pass and look on either side of the limit. The zone test builds a common zone,
 * adds the component chosen by Once, walks the player in and checks the effects, then resets them
 * and walks him in again to look for traces of a second firing.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Puzzles;

public class PassingByTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_fire_goes_out_after_two_minutes_and_the_crow_comes_back_only_if_it_lives(bool crowDead, bool crowBack)
    {
        using var host = new HeadlessHost(0.02f);
        FireplaceTimer fire = null!;
        host.Build(() =>
        {
            fire = new GameObject("GameController").AddComponent<FireplaceTimer>();
            (fire.Fire, fire.Crow) = (new GameObject("Fire"), new GameObject("CrowParent"));
            fire.Crow.SetActive(false);
        });
        fire.crowDead = crowDead;
        fire.fireIsStarted = true;
        // 119.5 seconds stay under the two minutes and one more goes past them, which pins the end
        // to within a second.
        host.Seconds(119.5f);
        Assert.True(fire.fireIsStarted && fire.Fire!.activeSelf && !fire.Crow!.activeSelf, "still burning");
        host.Seconds(1f);
        Assert.False(fire.fireIsStarted || fire.Fire.activeSelf);
        Assert.Equal(0f, fire.fireTimer);
        Assert.Equal(crowBack, fire.Crow.activeSelf);
    }

    [Fact]
    public void Steam_switched_on_again_starts_its_thirty_seconds_afresh()
    {
        using var host = new HeadlessHost(0.02f);
        SteamTimer steam = null!;
        host.Build(() => steam = new GameObject("Steam").AddComponent<SteamTimer>());
        host.Seconds(20f);
        // Switched off and on after 20 seconds: had the count gone on, the next 20 would pass 30
        // and the steam would be gone. Counted afresh, it is still there at 20 and gone at 30.2.
        steam.gameObject.SetActive(false);
        steam.gameObject.SetActive(true);
        host.Seconds(20f);
        Assert.True(steam.gameObject.activeSelf, "twenty seconds into its second run");
        host.Seconds(10.2f);
        Assert.False(steam.gameObject.activeSelf);
        Assert.Equal(0f, steam.steamTimer);
    }

    /// <summary>
    /// Public because the public theory method below takes it as a parameter; each value picks one
    /// component in the switch.
    /// </summary>
    public enum Once { Picture, Falling, Skull, TunnelLock, MonsterSplash }

    // Each zone sits at the origin; he walks in, out and in again.
    [Theory]
    [InlineData(Once.Picture)]
    [InlineData(Once.Falling)]
    [InlineData(Once.Skull)]
    [InlineData(Once.TunnelLock)]
    [InlineData(Once.MonsterSplash)]
    public void A_one_shot_zone_fires_on_his_first_entry_only(Once kind)
    {
        using var host = new HeadlessHost(0.02f);
        GameObject zone = null!, player = null!, noise = null!;
        Rigidbody body = null!;
        int fired = 0;
        host.Build(() =>
        {
            zone = new GameObject("zone");
            // A small solid box and a large trigger share the object. At x 1 the player, with
            // radius 0.2, is inside the trigger's reach of 1.5 and clear of the box's 0.25.
            zone.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
            BoxCollider t = zone.AddComponent<BoxCollider>();
            (t.size, t.isTrigger) = (new Vector3(3f, 3f, 3f), true);
            body = zone.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
            zone.AddComponent<AudioSource>();
            noise = new GameObject("noise");
            noise.SetActive(false);
            switch (kind)
            {
                case Once.Picture: zone.AddComponent<rivNerTavla>().noiceTrigger = noise; break;
                case Once.Falling: zone.AddComponent<activateRigi>().trigger = noise; break;
                // The skull is the zone itself, so its fall shows on the same body that the other
                // falling kinds are checked by.
                case Once.Skull: zone.AddComponent<skullTrigger>().skull = zone; break;
                case Once.TunnelLock:
                    Animation a = zone.AddComponent<Animation>();
                    a.playAutomatically = false;
                    a.AddClip(new ClipBuilder("TunnelLock").Slide("", Vector3.Zero, new Vector3(0f, 0.15f, 0f), 1f).Build(), "TunnelLock");
                    zone.AddComponent<moveTunnellock>();
                    break;
                case Once.MonsterSplash:
                    TriggerMonsterSplash s = zone.AddComponent<TriggerMonsterSplash>();
                    (s.monster, s.monsterSplashSound, s.MonsterPosition) = (new GameObject("MoatMonster"), noise, new GameObject("MonsterPosition"));
                    s.MonsterPosition.transform.position = new Vector3(5f, -3f, 5f);
                    s.monster.SetActive(false);
                    break;
            }
            player = new GameObject("Player") { tag = "Player" };
            player.transform.position = new Vector3(10f, 0f, 0f);
            player.AddComponent<Rigidbody>().isKinematic = true;
            player.AddComponent<SphereCollider>().radius = 0.2f;
        });
        host.Frames(2);
        // Reads the component's own flag anew at each call. A flag that is already set cannot
        // reveal a second firing, so the second entry is judged by the noise, the body and the
        // monster's place instead.
        bool Fired() => kind switch
        {
            Once.Picture => zone.GetComponent<rivNerTavla>()!.havePushed,
            Once.Falling => zone.GetComponent<activateRigi>()!.IsActivated,
            Once.Skull => zone.GetComponent<skullTrigger>()!.skullFallen,
            Once.TunnelLock => zone.GetComponent<moveTunnellock>()!.LockMoved,
            _ => zone.GetComponent<TriggerMonsterSplash>()!.monsterSplash,
        };
        Assert.False(Fired());
        player.transform.position = new Vector3(1f, 0f, 0f);
        host.Frames(2);
        Assert.True(Fired());
        if (kind != Once.TunnelLock && kind != Once.MonsterSplash) Assert.False(body.isKinematic, "it falls");
        // These three get 0.6 seconds before their noise is checked, while the flag has to be up
        // after the two frames above.
        if (kind == Once.Picture || kind == Once.Falling || kind == Once.MonsterSplash) host.Seconds(0.6f);
        if (kind != Once.Skull && kind != Once.TunnelLock) Assert.True(noise.activeSelf, "its noise goes up");
        if (kind == Once.TunnelLock) Assert.True(Physics.GetIgnoreCollision(zone.GetComponent<BoxCollider>()!, player.GetComponent<SphereCollider>()!));
        if (kind == Once.MonsterSplash)
        {
            GameObject monster = zone.GetComponent<TriggerMonsterSplash>()!.monster!;
            Assert.True(monster.activeSelf);
            Assert.Equal(new Vector3(5f, -3f, 5f), monster.transform.position);
            // Moved away from MonsterPosition, so that a second firing would show by bringing it
            // back to 5, -3, 5.
            monster.transform.position = Vector3.Zero;
        }
        // Out and in again: nothing more happens.
        noise.SetActive(false);
        // A zone that fell may have moved with its body, so it is held still and put back at the
        // origin, where the player's second entry has to meet its trigger.
        body.isKinematic = true;
        body.position = Vector3.Zero;
        player.transform.position = new Vector3(10f, 0f, 0f);
        host.Frames(2);
        player.transform.position = new Vector3(1f, 0f, 0f);
        host.Frames(2);
        fired += noise.activeSelf ? 1 : 0;
        fired += body.isKinematic ? 0 : 1;
        if (kind == Once.MonsterSplash) fired += zone.GetComponent<TriggerMonsterSplash>()!.monster!.transform.position == Vector3.Zero ? 0 : 1;
        Assert.Equal(0, fired);
    }
}

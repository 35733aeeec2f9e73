/*
 * Runs the moat monster through waking, being called off and being shot, on a headless host. Moat
 * builds the monster at its resting point with a player at a chosen distance, and steps two frames
 * so the script is ready. The tests then set huntPlayer or hitByGun, as the rest of the game
 * would, and read the flags and the two animations: Body for how it moves, Rise for lifting it out
 * of the mud and back.
 */
using MoatHouse.Game;

namespace MoatHouse.Game.Tests.Creatures;

/// <summary>The moat monster in a small world with no mesh under it: its wake-up, its reach, its flinch and its sinking back.</summary>
public class MoatMonsterTests
{
    sealed class Moat : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public MoatMonsterControls M = null!;
        public Transform Eyes = null!;
        public playerCaught Caught = null!;
        public Animation Body = null!, Rise = null!;

        public Moat(float playerAway)
        {
            Host.Build(() =>
            {
                var monster = new GameObject("MoatMonster");
                var rest = new GameObject("nav1");
                var body = new GameObject("MonsterBody");
                body.transform.SetParent(monster.transform, false);
                Body = body.AddComponent<Animation>();
                foreach (string c in new[] { "idle", "walk", "attack", "hit" })
                    Body.AddClip(new ClipBuilder(c, WrapMode.Loop).Hinge("", 0f, 10f, 1f, 'x').Build());
                // Rise sits on the monster and slides its child by the name MonsterBody, while
                // Body animates that child itself. The two can therefore play at once.
                Rise = monster.AddComponent<Animation>();
                Rise.playAutomatically = false;
                // ClampForever holds the last pose, so the body stays 2.5 up after the 1.7 s rise
                // for as long as the hunt goes on.
                Rise.AddClip(new ClipBuilder("startAnim", WrapMode.ClampForever).Slide("MonsterBody", Vector3.Zero, Vector3.UnitY * 2.5f, 1.7f).Build());
                Rise.AddClip(new ClipBuilder("endAnim", WrapMode.ClampForever).Slide("MonsterBody", Vector3.UnitY * 2.5f, Vector3.Zero, 1.7f).Build());
                var player = new GameObject("Player");
                player.transform.position = new Vector3(0f, 0f, playerAway);
                Caught = player.AddComponent<playerCaught>();
                var eyes = new GameObject("Main Camera");
                eyes.transform.SetParent(player.transform, false);
                Eyes = eyes.transform;
                M = monster.AddComponent<MoatMonsterControls>();
                (M.nav1, M.target, M.player, M.playerPos, M.animationHolder, M.StartanimationHolder) =
                    (rest.transform, rest.transform, player, Eyes, Body, Rise);
            });
            Host.Frames(2);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The distance to the resting point is 0 in both rows. Were that measured, the player 20 away
    /// would be taken too; measured from him, only the one at 6 is.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(6f, true)]
    public void On_waking_it_measures_from_him_not_from_its_resting_point(float away, bool taken)
    {
        using var moat = new Moat(away);
        moat.M.huntPlayer = true;
        moat.Host.Frames(2);
        Assert.Same(moat.Eyes, moat.M.target);
        Assert.Equal(taken, moat.M.playerDead);
        Assert.Equal(taken, moat.Caught.monsterTakePlayer);
        Assert.True(moat.Rise.IsPlaying("startAnim"), "it rises out of the mud either way");
    }

    [Fact]
    public void Called_off_it_plays_its_rise_backwards_from_where_it_stands()
    {
        using var moat = new Moat(20f);
        moat.M.huntPlayer = true;
        // Past the 1.7 s rise, so the clip is being held at its end when the hunt is called off.
        moat.Host.Seconds(3f);
        Assert.True(moat.M.huntingPlayer);
        // Where there is no navigation agent the hunting speed stands in for the missing value, so
        // the pace is compared only if an agent exists.
        Assert.Equal(moat.M.huntingSpeed, moat.M.navComponent?.speed ?? moat.M.huntingSpeed);
        moat.M.huntPlayer = false;
        moat.Host.Seconds(0.5f);
        AnimationState rise = moat.Rise["startAnim"]!;
        Assert.False(moat.M.huntingPlayer);
        Assert.Equal(-1f, rise.speed);
        Assert.True(rise.enabled);
        // Running backwards for 0.5 s from the clip's end at 1.7 gives about 1.2. Had it counted
        // back from the 3 s spent playing, it would read about 2.5 and fall outside this range.
        Assert.InRange(rise.time, 1.7f - 0.6f, 1.7f - 0.4f);
        Assert.True(moat.Body.IsPlaying("idle"));
        // Makes 2.5 s of sinking in all, more than the 1.7 s needed to bring the body down to 0.
        moat.Host.Seconds(2f);
        Assert.True(moat.Body.transform.localPosition.Y < 0.01f, "it is back under");
    }

    [Theory]
    [InlineData(1.8f, true)]
    [InlineData(2.0f, false)]
    public void A_shot_holds_it_for_its_flinch(float after, bool stillFlinching)
    {
        // At 40 the player is far out of reach, so being taken does not cut into the flinch.
        using var moat = new Moat(40f);
        moat.M.huntPlayer = true;
        moat.Host.Seconds(2f);
        moat.M.hitByGun = true;
        moat.Host.Frame();
        Assert.True(moat.Body.IsPlaying("hit"));
        // The frame above already used 0.02 s, so the checks fall exactly 1.8 s or 2.0 s after the
        // shot, and the flinch must end between the two.
        moat.Host.Seconds(after - 0.02f);
        Assert.Equal(stillFlinching, moat.M.hitByGun);
        Assert.Equal(stillFlinching, moat.M.animPlayed);
        // Back on its way at its hunting pace once the flinch is over.
        Assert.Equal(!stillFlinching, moat.Body.IsPlaying("walk"));
    }
}

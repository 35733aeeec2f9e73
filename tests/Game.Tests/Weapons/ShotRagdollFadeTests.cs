/*
 * Tests how a shot body lies, fades and disappears, and whether it drops a shotgun. Fallen stores
 * the difficulty and builds a game controller plus an inactive shelf with the gun and the body as
 * templates; Fall clones the body into the world, which starts its time. Tests steer the result
 * through flags on the controller's granpaRestartReal, playerDead and granpaHoldWeapon, and then
 * run frames so that the body's script can react.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Weapons;

// A body a shot leaves: it lies its time, fades, and is gone; his drops the gun he carried.
public class ShotRagdollFadeTests
{
    sealed class Fallen : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public GameObject Controller = null!, Template = null!, Gun = null!;
        public granpaRestartReal Back = null!;
        public mordraRestartReal HerBack = null!;

        public Fallen(int difficulty)
        {
            Host.Build(() =>
            {
                // Written before any script is added, so the setting is in place whenever the
                // scene's code comes to read it.
                PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
                Controller = new GameObject("GameController");
                Back = Controller.AddComponent<granpaRestartReal>();
                HerBack = Controller.AddComponent<mordraRestartReal>();
                // Both are disabled because the tests need their fields, which can still be read
                // and set, and not their own updates.
                Back.enabled = HerBack.enabled = false;
                var shelf = new GameObject("Templates");
                Gun = new GameObject("Shotgun") { tag = "shotgun" };
                Gun.transform.SetParent(shelf.transform, false);
                Template = new GameObject("GranpaRagdollShoot");
                Template.transform.SetParent(shelf.transform, false);
                var chest = new GameObject("Chest");
                chest.transform.SetParent(Template.transform, false);
                chest.AddComponent<MeshFilter>();
                MeshRenderer look = chest.AddComponent<MeshRenderer>();
                look.sharedMaterial = new Material("old_man");
                var arm = new GameObject("ArmL");
                arm.transform.SetParent(Template.transform, false);
                // The arm shares the chest's material, although the fade script is handed just the
                // chest's renderer. This lets a test see whether the rest of the body fades along
                // with it.
                arm.AddComponent<MeshRenderer>().sharedMaterial = look.sharedMaterial;
                var drop = new GameObject("dropShotgunPoint");
                drop.transform.SetParent(Template.transform, false);
                // One unit along x, so a body falling at x = 4 should leave its gun at x = 5.
                drop.transform.localPosition = new Vector3(1f, 0f, 0f);
                GranpaRagdollShotFade fade = Template.AddComponent<GranpaRagdollShotFade>();
                (fade.rend, fade.ragdollTexture, fade.newShotgun, fade.dropShotgunPoint) = (look, chest, Gun, drop);
                fade.fadeStartTime = 20f;
                // Scripts under an inactive parent do not update, so the template does not run
                // down its own time while it waits to be cloned.
                shelf.SetActive(false);
            });
        }

        public GameObject Fall(Vector3 at)
        {
            // No parent is passed, so the clone stands outside the inactive shelf and can run.
            GameObject body = MoatHouse.Platform.Object.Instantiate(Template, at, Quaternion.Identity);
            body.SetActive(true);
            return body;
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(3, 15f)]
    [InlineData(1, 20f)]
    public void A_fallen_body_lies_its_time_then_fades_for_five_seconds_and_is_gone(int difficulty, float lies)
    {
        using var f = new Fallen(difficulty);
        GameObject body = f.Fall(new Vector3(4f, 0f, 0f));
        var fade = body.GetComponent<GranpaRagdollShotFade>()!;
        // RunUntil gives false when the time runs out first. For difficulty 3 the fade must not
        // have begun by 14.8 s and must begin by 15.1 s; for difficulty 1 the same window lies
        // around 20 s.
        Assert.False(f.Host.RunUntil(() => fade.ragdollFade, lies - 0.2f), "it lies still");
        Assert.True(f.Host.RunUntil(() => fade.ragdollFade, 0.3f), "then it fades");
        f.Host.Frames(1);
        // Fetched after the fade has begun, because the clone's renderers are given a new material
        // at that point and an earlier reference would point to the old one.
        Material look = body.transform.Find("Chest")!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.True(look.transparent, "it turns see-through");
        Assert.Same(look, body.transform.Find("ArmL")!.GetComponent<MeshRenderer>()!.sharedMaterial);
        // The template must keep its own material; fading the shared one would make bodies cloned
        // later start out transparent.
        Assert.NotSame(look, f.Template.transform.Find("Chest")!.GetComponent<MeshRenderer>()!.sharedMaterial);
        // Halfway through the five seconds alpha is near 0.5. The body is still there at about 4.8
        // s and gone by about 5.2 s.
        f.Host.Seconds(2.5f);
        Assert.InRange(look.color.a, 0.4f, 0.6f);
        Assert.False(f.Host.RunUntil(() => body == null, 2.3f), "five seconds of fading");
        Assert.True(f.Host.RunUntil(() => body == null, 0.4f), "then it is gone");
    }

    [Fact]
    public void The_players_death_starts_the_fade_at_once()
    {
        using var f = new Fallen(difficulty: 0);
        GameObject body = f.Fall(Vector3.Zero);
        // One second is far short of the 20 set on the template, so a fade on the next frame can
        // come from playerDead alone.
        f.Host.Seconds(1f);
        f.Back.playerDead = true;
        f.Host.Frames(1);
        Assert.True(body.GetComponent<GranpaRagdollShotFade>()!.ragdollFade);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void He_leaves_the_shotgun_he_carried_beside_him(bool carried, int guns)
    {
        using var f = new Fallen(difficulty: 0);
        // Has to be set before the body falls, since that is when the gun is dropped. The flag
        // must read false afterwards in both cases, so a second body would not drop another gun.
        f.Back.granpaHoldWeapon = carried;
        f.Host.Frames(1);
        f.Fall(new Vector3(4f, 0f, 0f));
        f.Host.Frames(2);
        GameObject? gun = GameObject.Find("Shotgun(Clone)");
        Assert.Equal(guns, gun == null ? 0 : 1);
        Assert.False(f.Back.granpaHoldWeapon, "he holds no gun any more");
        // The row without a gun ends here, as there is no clone to place or identify.
        if (gun == null) return;
        Assert.Equal(new Vector3(5f, 0f, 0f), gun.transform.position);
        Assert.Equal("shotgun", gun.tag);
    }
}

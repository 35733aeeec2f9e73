/*
 * Plays the shotgun and the slingshot through the whole house scene and checks what a hit does to
 * the enemy under MordraParent. A HouseRun sets the scene up from a difficulty, an enemy count and
 * a seed, and lives for one test. StandLookingAt then places and aims the player, and Press runs a
 * button's click handlers directly. Results are read back through GameObject.Find, where null
 * stands for something hidden or gone. The steps of a test build on one another, because
 * ammunition, positions and elapsed time carry over from one to the next.
 */
using MoatHouse.Game.Tests.GameRun;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Weapons;

// In the real house: the player takes the shotgun from the bed, the old woman comes at him, one shot lays her on the
// floor as loose limbs that fade, and the next morning is a whole day again.
public class ShotgunHouseTests
{
    [Fact]
    public void A_shot_lays_her_low_as_a_fading_body_and_the_next_morning_plays()
    {
        using var house = new HouseRun(difficulty: 3, enemies: 1, seed: 3);
        GameObject gun = GameObject.Find("ShotgunBed")!;
        // From the foot of the bed, clear of the hiding place beside it.
        StandLookingAt(house, gun.transform.position + new Vector3(0f, 0.1f, 0f), from: new Vector3(0f, 0f, -2.2f));
        house.Host.Frames(3);
        Press("pickUpButton");
        house.Host.Frames(2);
        InventorySystem hand = GameObject.Find("GameController")!.GetComponent<InventorySystem>()!;
        checkShotgun shells = hand.GetComponent<checkShotgun>()!;
        Assert.True(hand.handshotgun, "the shotgun is taken from the bed");
        Assert.True(GameObject.Find("shotgunHand") != null, "the gun shows in the hand");
        Assert.True(GameObject.Find("shootGunButton") != null, "its fire button shows");
        Assert.True(shells.HowMuchAmmo >= 1f, "it came loaded");
        Assert.True(GameObject.Find("ammo1Pic") != null, "a shell shows on screen");

        GameObject her = GameObject.Find("MordraParent")!;
        EnemyAIMordra brain = her.GetComponent<EnemyAIMordra>()!;
        // Six units straight ahead of the player, so she is in front of the gun before the fine
        // aim below.
        Vector3 at = house.Player.transform.position + house.Player.transform.forward * 6f;
        her.GetComponent<MoatHouse.Platform.Navigation.NavMeshAgent>()!.Warp(new Vector3(at.X, house.Player.transform.position.Y - 1.2f, at.Z));
        her.transform.LookAt(new Vector3(house.Player.transform.position.X, her.transform.position.Y, house.Player.transform.position.Z));
        house.Host.Frames(2);
        StandLookingAt(house, her.transform.position + new Vector3(0f, 1.6f, 0f), from: null);
        house.Host.Frames(1);
        // The count is read just before firing because the gun is only known to hold at least one
        // shell; the check below is on the difference.
        float before = shells.HowMuchAmmo;
        Press("shootGunButton");
        Assert.True(house.Host.RunUntil(() => brain.hitByGun, 0.5f), "the shot lands on her");
        Assert.Equal(before - 1f, shells.HowMuchAmmo);
        house.Host.Frames(2);
        GameObject? body = GameObject.Find("MordraRagdollShoot(Clone)");
        Assert.True(body != null, "she falls as loose limbs");
        Assert.False(brain.mordraDisaper!.activeInHierarchy, "her standing body is gone");
        // These three seconds let the limbs settle, and they also count towards the time she lies
        // before fading.
        house.Host.Seconds(3f);
        Transform head = body.transform.Find("Head")!;
        // A head less than 1.5 above her feet rules out a body that is still upright.
        Assert.True(head.position.Y < her.transform.position.Y + 1.5f, $"she lies on the floor, head at {head.position.Y} over feet at {her.transform.position.Y}");

        // On the hardest level she lies fifteen seconds, fades for five, and is gone.
        RagdollShotFade fade = body.GetComponent<RagdollShotFade>()!;
        // With the 3 s already waited, this reaches about 14.5 s, just short of fifteen; the next
        // line allows one second more, to about 15.5 s.
        Assert.False(house.Host.RunUntil(() => fade.ragdollFade, 11.5f), "she lies still before she fades");
        Assert.True(house.Host.RunUntil(() => fade.ragdollFade, 1f), "she starts to fade after fifteen seconds");
        Assert.True(house.Host.RunUntil(() => body == null, 5.5f), "the faded body is gone");
        Assert.True(house.Host.RunUntil(() => brain.enabled && brain.mordraDisaper.activeInHierarchy, 12f), "she is back on her feet");

        // Caught later that day, the player wakes to a whole morning: the gun is dropped, its button hidden.
        house.Caught.playerIsShot = true;
        Assert.True(house.UpOn(2), "day two starts and lets the player go");
        house.Host.Frames(3);
        Assert.False(hand.handshotgun);
        Assert.True(GameObject.Find("shootGunButton") == null, "no fire button without the gun");
        Assert.True(GameObject.Find("shootGunButtonHolder") != null, "the fire button's place is back for the next gun");
        Assert.True(house.Eyes.activeInHierarchy, "the player's camera is live");
        Vector3 start = house.Player.transform.position;
        MoatHouse.Platform.Input.VirtualSticks.HoldMove(new Vector2(0f, 1f));
        house.Host.Seconds(1f);
        MoatHouse.Platform.Input.VirtualSticks.HoldMove(Vector2.Zero);
        // No frame runs between letting go of the stick and this reading, so it covers exactly the
        // one second of walking. Only the level distance is tested, so neither the direction he
        // wakes facing nor a change in height matters.
        Vector3 walked = house.Player.transform.position - start;
        Assert.True(new Vector2(walked.X, walked.Z).Length() > 3f, $"the player walks, moved {walked}");
    }

    [Fact]
    public void A_stone_to_her_body_dazes_her_and_one_to_her_head_knocks_her_out()
    {
        using var house = new HouseRun(difficulty: 0, enemies: 1, seed: 5);
        GameObject controller = GameObject.Find("GameController")!;
        InventorySystem hand = controller.GetComponent<InventorySystem>()!;
        CheckSlingshot sling = controller.GetComponent<CheckSlingshot>()!;
        // As the locker's slingshot is taken with two stones in the pouch.
        hand.handslingshot = true;
        // The hand flag, the visible slingshot and the stone count are set before reloadPickup,
        // which shows the fire button from the flag and the count.
        hand.slingshotHand!.SetActive(true);
        sling.HowMuchStones = 2f;
        sling.reloadPickup();
        house.Host.Frames(2);
        Assert.True(GameObject.Find("shootSlingshotButton") != null, "its fire button shows");
        Assert.True(GameObject.Find("stone2Pic") != null, "two stones show on screen");

        GameObject her = GameObject.Find("MordraParent")!;
        EnemyAIMordra brain = her.GetComponent<EnemyAIMordra>()!;
        // The spot by the bed serves only as a known clear place to stand. He faces the bed along
        // +Z there, so the half turn below points him along -Z, where she is put 4.6 away; her
        // identity rotation faces her back along +Z towards him.
        StandLookingAt(house, GameObject.Find("ShotgunBed")!.transform.position, from: new Vector3(0f, 0f, -2.2f));
        house.Player.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        Vector3 p = house.Player.transform.position;
        her.GetComponent<MoatHouse.Platform.Navigation.NavMeshAgent>()!.Warp(new Vector3(p.X, p.Y - 0.8f, p.Z - 4.6f));
        her.transform.rotation = Quaternion.identity;
        house.Host.Frames(2);

        StandLookingAt(house, GameObject.Find("mordra")!.transform.position, from: null);
        Press("shootSlingshotButton");
        Assert.True(house.Host.RunUntil(() => brain.getStunned, 0.6f), "a stone to her body dazes her");
        Assert.False(brain.hitByGun, "but she stays on her feet");
        house.Host.Seconds(0.1f);
        Assert.True(GameObject.Find("MordraParentStars") != null, "stars turn over her head");
        // Together with the 0.1 s above, 1.3 s pass after the first hit, longer than the one
        // second the slingshot needs between stones. A shorter wait would hold the second press
        // back.
        house.Host.Seconds(1.2f);

        StandLookingAt(house, GameObject.Find("Bip01 Head")!.transform.position + new Vector3(0f, 0.1f, 0f), from: null);
        Press("shootSlingshotButton");
        // A stone to the head raises the same hitByGun flag as a shotgun hit, which is why the
        // same fallen body is looked for next.
        Assert.True(house.Host.RunUntil(() => brain.hitByGun, 0.6f), "a stone to her head knocks her out");
        house.Host.Frames(3);
        Assert.True(GameObject.Find("MordraRagdollShoot(Clone)") != null, "she falls");
        Assert.Equal(0f, sling.HowMuchStones);
        Assert.True(GameObject.Find("shootSlingshotButton") == null, "the empty slingshot shows no button");
    }

    // The player at an offset from the point (or where he stands), his eyes on it.
    static void StandLookingAt(HouseRun house, Vector3 point, Vector3? from)
    {
        Transform p = house.Player.transform;
        // The height comes from the floor below the chosen spot plus 0.8, so the Y of the offset
        // only moves the start of the ray.
        if (from is Vector3 off) p.position = new Vector3(point.X + off.X, FloorUnder(point + off) + 0.8f, point.Z + off.Z);
        Vector3 flat = new(point.X - p.position.X, 0f, point.Z - p.position.Z);
        p.rotation = Quaternion.LookRotation(Vector3.Normalize(flat));
        // The frame lets the new position and turn take effect before the eyes' position is read
        // for the tilt.
        house.Host.Frames(1);
        Vector3 to = point - house.Eyes.transform.position;
        // The tilt is the arcsine of height over distance, in degrees: a point 1 up at a distance
        // of 2 gives asin(0.5), or 30, and a point below the eyes gives a negative angle.
        house.Look.rotationx = System.MathF.Asin(to.Y / to.Length()) * 180f / System.MathF.PI;
    }

    /// <summary>
    /// The ray starts 0.5 above the point and reaches 10 down, passing over triggers so that only
    /// solid ground counts. Finding no floor fails the test here, before the player is put at a
    /// meaningless height.
    /// </summary>
    static float FloorUnder(Vector3 point)
    {
        Assert.True(Physics.Raycast(point + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f, Physics.DefaultRaycastLayers,
            QueryTriggerInteraction.Ignore));
        return hit.point.Y;
    }

    /// <summary>
    /// The button must be showing, since Find gives null for a hidden one and the call then throws.
    /// No pointer or key input is involved.
    /// </summary>
    static void Press(string button) => GameObject.Find(button)!.GetComponent<Button>()!.onClick.Invoke();
}

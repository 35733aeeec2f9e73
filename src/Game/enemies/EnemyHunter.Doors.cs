using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The doors in their way, and taking the player from under a bed.
public abstract partial class EnemyHunter
{
    // Opens shut doors, rattles and then forces locked ones, and opens the wardrobe or hatch a hiding player is behind.
    protected void EnemyDoors(float dt)
    {
        if (doorRay == null) return;
        Vector3 ahead = transform.forward, side = transform.right;
        if (!ShutDoorAhead(out RaycastHit hit)
            && !DoorRayHit(doorRay.forward, out hit)
            && !DoorRayHit(Vector3.Normalize(ahead + side), out hit)
            && !DoorRayHit(Vector3.Normalize(ahead - side), out hit))
        {
            mordraSeeDoor = false;
            mordraNOTSeeDoor = true;
            mordraSeeLockedDoor = false;
            stopSeeLockedDoor = false;
            return;
        }
        if (hitByGun || getStunned) return;

        GameObject door = hit.collider.gameObject;
        string tag = door.tag;
        if (tag == "innerdoorclosed") ClosedDoor(door, dt);
        else if (tag == "innerdoorlocked")
        {
            // The cellar and the shed stay shut to them: they are the player's. At one of those they give the way up.
            if (!stopSeeLockedDoor)
            {
                if (door.name is "CellarDoor" or "ShedDoorHolder") ShutToThem(dt);
                else LockedDoor(door, dt);
            }
        }
        else if (tag == "gardeclosed") HidingDoor(door, "openGardedoor", dt);
        else if (tag == "luckalclosed") HidingDoor(door, "luckaLopen", dt);
        else if (!mordraNOTSeeDoor)
        {
            mordraSeeDoor = false;
            mordraNOTSeeDoor = true;
            mordraSeeLockedDoor = false;
            stopSeeLockedDoor = false;
            if (mordraIsFollow)
            {
                DoorSpeed(mordrasFollowSpeed);
                Fade(WalkClip);
                WalkClipSpeed(mordrasAnimFollowSpeed);
            }
            else
            {
                DoorSpeed(walkSpeed);
                WalkOrIdle();
                WalkClipSpeed(walkAnimSpeed);
            }
        }
    }

    // Held at a door shut to them an enemy can stand turned along the jamb, its three rays on the wall beside: the
    // way the agent wants to go finds the door.
    bool ShutDoorAhead(out RaycastHit hit)
    {
        hit = default;
        if (navComponent == null) return false;
        Vector3 way = navComponent.desiredVelocity;
        way.Y = 0f;
        return way.LengthSquared() > 0.01f && DoorRayHit(Vector3.Normalize(way), out hit)
            && hit.collider.gameObject.name is "CellarDoor" or "ShedDoorHolder" && hit.collider.CompareTag("innerdoorlocked");
    }

    // A door that is not theirs to force: a moment's pause at it, then another way, as when a lock holds. Without it
    // a waypoint behind the cellar door held them pressed against it until their long wait ran out.
    void ShutToThem(float dt)
    {
        mordraNOTSeeDoor = false;
        seeClosedDoorTimer += dt;
        if (seeClosedDoorTimer < ShutDoorPause) return;
        seeClosedDoorTimer = 0f;
        stopSeeLockedDoor = true;
        mordraHearObject = false;
        DrawWaypoint();
    }

    const float ShutDoorPause = 3f;

    bool DoorRayHit(Vector3 direction, out RaycastHit hit)
        => Physics.Raycast(doorRay!.position, direction, out hit, DoorReach, DoorRayLayers, QueryTriggerInteraction.Ignore);

    void ClosedDoor(GameObject door, float dt)
    {
        mordraSeeDoor = true;
        mordraNOTSeeDoor = false;
        if (!seePlayer) DoorSpeed(0f);
        seeClosedDoorTimer += dt;
        StopWhenStanding();
        if (seeClosedDoorTimer < 2f) return;
        PlayOnDoor(door, "HouseDoorOpen");
        OnThroughDoor();
        seeClosedDoorTimer = 0f;
    }

    void LockedDoor(GameObject door, float dt)
    {
        mordraNOTSeeDoor = false;
        mordraSeeLockedDoor = true;
        seeClosedDoorTimer += dt;
        if (!seePlayer) DoorSpeed(0f);
        StopWhenStanding();
        if (seeClosedDoorTimer <= 2f) PlayOnDoor(door, "HouseDoorLocked");
        if (seeClosedDoorTimer >= 4f)
        {
            PlayOnDoor(door, "HouseDoorOpen");
            OnThroughDoor();
        }
        if (seeClosedDoorTimer < 10f) return;
        // The lock held: left be until the next waypoint.
        seeClosedDoorTimer = 0f;
        mordraSeeLockedDoor = false;
        stopSeeLockedDoor = true;
        mordraHearObject = false;
        DrawWaypoint();
    }

    void HidingDoor(GameObject door, string openClip, float dt)
    {
        mordraSeeDoor = true;
        mordraNOTSeeDoor = false;
        if (!mordraIsFollow) return;
        if (seePlayer)
        {
            seePlayerTimer = false;
            timerSee = 0f;
            safeTimer = 0f;
            return;
        }
        if (playerHiding)
        {
            DoorSpeed(0f);
            seeClosedDoorTimer += dt;
            if (Standing) Fade("idle");
            if (seeClosedDoorTimer >= 2f)
            {
                PlayOnDoor(door, openClip);
                WalkOrIdle();
                DoorSpeed(mordrasFollowSpeed);
                WalkClipSpeed(mordrasAnimFollowSpeed);
                seeClosedDoorTimer = 0f;
            }
        }
        // Hidden or not, the count to giving up keeps running.
        seePlayerTimer = true;
    }

    void StopWhenStanding()
    {
        if (!Standing) return;
        DoorSpeed(0f);
        Fade("idle");
    }

    void OnThroughDoor()
    {
        DoorSpeed(mordraIsFollow ? mordrasFollowSpeed : walkSpeed);
        WalkOrIdle();
        WalkClipSpeed(mordraIsFollow ? mordrasAnimFollowSpeed : walkAnimSpeed);
    }

    // The rays hit the leaf; the clips live on the hinge that holds it.
    static void PlayOnDoor(GameObject door, string clip)
    {
        Animation? player = door.GetComponentInParent<Animation>();
        if (player != null && player.GetClip(clip) != null) player.Play(clip);
    }

    // Takes the player from under the bed he hides in: the bed's eyes turn to the enemy and the day ends there.
    protected void TakeFromUnderBed(string clip, float clipSpeed, bool oldMan)
    {
        playerGetCaught = true;
        HeadFollow(false);
        Fade(clip);
        AnimationState? state = anim?[clip];
        if (state != null) state.speed = clipSpeed;
        mordraLookUnderBed = true;
        timerBed = 0f;
        safeTimer = 0f;
        if (allBedButtons != null) allBedButtons.SetActive(false);
        if (hidingUnderBed1) BedEyes(bedCam1, soundHolder1, oldMan);
        if (hidingUnderBed2) BedEyes(bedCam2, soundHolder2, oldMan);
        if (hidingUnderBed3) BedEyes(bedCam3, soundHolder3, oldMan);
        playerCaughtUnderBed? dayEnd = gameController != null ? gameController.GetComponent<playerCaughtUnderBed>() : null;
        if (dayEnd != null) dayEnd.StartCoroutine(dayEnd.EndDayUnderBed());
        soundPlaying = false;
    }

    void BedEyes(GameObject? cam, GameObject? holder, bool oldMan)
    {
        BedEyesBase? eyes = cam != null ? cam.GetComponent<BedEyesBase>() : null;
        if (eyes != null)
        {
            if (oldMan) eyes.lookAtGranpa = true;
            else eyes.lookAtMordra = true;
        }
        if (soundPlaying) return;
        soundPlaying = true;
        soundEffectsBeds? sounds = holder != null ? holder.GetComponent<soundEffectsBeds>() : null;
        if (sounds != null) sounds.playerCaught();
    }
}

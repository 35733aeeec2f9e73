namespace MoatHouse.Game;

// What she does to the house: opens shut doors, rattles and then forces locked ones, opens the wardrobe or
// hatch a hiding player is behind, takes a player from under a bed, and falls when shot.
public partial class EnemyAIMordra
{
    const float DoorReach = 3f;
    // Her own rings and the hiding volumes are not doors; only solid things stop her rays.
    const int DoorRayLayers = ~((1 << 2) | (1 << 13));

    partial void MordraDoors(float dt)
    {
        if (doorRay == null) return;
        Vector3 ahead = transform.forward, side = transform.right;
        if (!DoorRayHit(doorRay.forward, out RaycastHit hit)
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
            // The cellar and the shed stay shut to her: they are the player's, not hers.
            if (door.name != "CellarDoor" && door.name != "ShedDoorHolder" && !stopSeeLockedDoor) LockedDoor(door, dt);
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
                AgentSpeed(mordrasFollowSpeed);
                Fade("Walk");
                WalkClipSpeed(mordrasAnimFollowSpeed);
            }
            else
            {
                AgentSpeed(walkSpeed);
                WalkOrIdle();
                WalkClipSpeed(walkAnimSpeed);
            }
        }
    }

    bool DoorRayHit(Vector3 direction, out RaycastHit hit)
        => Physics.Raycast(doorRay!.position, direction, out hit, DoorReach, DoorRayLayers, QueryTriggerInteraction.Ignore);

    void ClosedDoor(GameObject door, float dt)
    {
        mordraSeeDoor = true;
        mordraNOTSeeDoor = false;
        if (!seePlayer) AgentSpeed(0f);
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
        if (!seePlayer) AgentSpeed(0f);
        StopWhenStanding();
        if (seeClosedDoorTimer <= 2f) PlayOnDoor(door, "HouseDoorLocked");
        if (seeClosedDoorTimer >= 4f)
        {
            PlayOnDoor(door, "HouseDoorOpen");
            OnThroughDoor();
        }
        if (seeClosedDoorTimer < 10f) return;
        // The lock held: she leaves it be until her next waypoint.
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
            AgentSpeed(0f);
            seeClosedDoorTimer += dt;
            if (Standing) Fade("idle");
            if (seeClosedDoorTimer >= 2f)
            {
                PlayOnDoor(door, openClip);
                WalkOrIdle();
                AgentSpeed(mordrasFollowSpeed);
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
        AgentSpeed(0f);
        Fade("idle");
    }

    void OnThroughDoor()
    {
        AgentSpeed(mordraIsFollow ? mordrasFollowSpeed : walkSpeed);
        WalkOrIdle();
        WalkClipSpeed(mordraIsFollow ? mordrasAnimFollowSpeed : walkAnimSpeed);
    }

    // The rays hit the leaf; the clips live on the hinge that holds it.
    static void PlayOnDoor(GameObject door, string clip)
    {
        Animation? player = door.GetComponentInParent<Animation>();
        if (player != null && player.GetClip(clip) != null) player.Play(clip);
    }

    partial void BedCapture()
    {
        playerGetCaught = true;
        HeadFollow(false);
        EnemyAIVizivud? oldMan = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
        if (oldMan != null)
        {
            oldMan.mordraGetPlayer = true;
            oldMan.playerGetCaught = true;
        }
        Fade("lookBed");
        mordraLookUnderBed = true;
        timerBed = 0f;
        safeTimer = 0f;
        if (allBedButtons != null) allBedButtons.SetActive(false);
        if (hidingUnderBed1)
        {
            bedEyes? eyes = bedCam1 != null ? bedCam1.GetComponent<bedEyes>() : null;
            if (eyes != null) eyes.lookAtMordra = true;
            CaughtSound(soundHolder1);
        }
        if (hidingUnderBed2)
        {
            bedEyes2? eyes = bedCam2 != null ? bedCam2.GetComponent<bedEyes2>() : null;
            if (eyes != null) eyes.lookAtMordra = true;
            CaughtSound(soundHolder2);
        }
        if (hidingUnderBed3)
        {
            bedEyes3? eyes = bedCam3 != null ? bedCam3.GetComponent<bedEyes3>() : null;
            if (eyes != null) eyes.lookAtMordra = true;
            CaughtSound(soundHolder3);
        }
        playerCaughtUnderBed? dayEnd = gameController != null ? gameController.GetComponent<playerCaughtUnderBed>() : null;
        if (dayEnd != null) dayEnd.StartCoroutine(dayEnd.EndDayUnderBed());
        soundPlaying = false;
    }

    void CaughtSound(GameObject? holder)
    {
        if (soundPlaying) return;
        soundPlaying = true;
        soundEffectsBeds? sounds = holder != null ? holder.GetComponent<soundEffectsBeds>() : null;
        if (sounds != null) sounds.playerCaught();
    }

    partial void KnockDown()
    {
        playerDead? ending = gameController != null ? gameController.GetComponent<playerDead>() : null;
        if (ending != null && ending.endSceneRunning) return;
        if (mordraForceRagdoll != null)
        {
            GameObject body = Instantiate(mordraForceRagdoll, transform.position, transform.rotation);
            body.SetActive(true);
        }
        if (mordraDisaper != null) mordraDisaper.SetActive(false);
        enabled = false;

        if (PlayerEscaped || PlayerDead) return;
        FPSControllerNEW? controller = player != null ? player.GetComponent<FPSControllerNEW>() : null;
        if (playerGetCaught || (controller != null && controller.playerCaught) || SomeoneElseHasPlayer) return;
        GameObject? message = PlayerPrefs.GetInt(PrefKeys.Difficulty) switch
        {
            0 => mordraGoneEasyShotText,
            1 => mordraGoneNormalShotText,
            2 => mordraGoneHardShotText,
            3 => mordraGoneExtremeShotText,
            _ => null,
        };
        if (message != null) message.SetActive(true);
    }
}

using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game.Scenes;

/// <summary>Puts a controller on every door, drawer, wardrobe and hatch the builders made, by the clips it carries,
/// and a lock script on every pickable lock, as a scene editor would.</summary>
static class DoorWiring
{
    const int IgnoreRaycastLayer = 2;

    internal static void Wire(ContentLibrary content)
    {
        AudioClip creak = content.Sound("door_creak"), shut = content.Sound("door_close"),
            rattle = content.Sound("door_locked"), slide = content.Sound("drawer_slide");
        Animation[] players = Object.FindObjectsOfType<Animation>();
        foreach (Animation anim in players)
        {
            GameObject go = anim.gameObject;
            if (go.GetComponent<DoorController>() != null) continue;
            if (anim.GetClip("HouseDoorOpen") != null) HouseDoor(go, creak, shut, rattle);
            else if (anim.GetClip("openGardedoor") != null) Sounds(go.AddComponent<openCloseCabinetdoor>(), creak, shut).gardedoor = go.GetComponent<NavMeshObstacle>();
            else if (anim.GetClip("luckaLopen") != null) Drawer(go.AddComponent<openCloseLuckaL>(), creak, shut);
            else if (anim.GetClip("luckaRopen") != null) Drawer(go.AddComponent<openCloseLuckaR>(), creak, shut);
            else if (anim.GetClip("lodaUt") != null) Drawer(go.AddComponent<OpenCloseLoda1>(), slide, slide);
            else if (anim.GetClip("litenLodaUt") != null) Drawer(go.AddComponent<OpenCloseLoda2>(), slide, slide);
            else if (anim.GetClip("lodaHallOut") != null) Drawer(go.AddComponent<OpenCloseLoda3>(), slide, slide);
            else if (anim.GetClip("lodaOldOut") != null) Drawer(go.AddComponent<OpenCloseLoda4>(), slide, slide);
        }
        foreach (GameObject lockObject in GameObject.FindGameObjectsWithTag("lockpickcollider"))
        {
            OpenCloseDoors? door = lockObject.GetComponentInParent<OpenCloseDoors>();
            if (door == null) continue;
            lockObject.AddComponent<lockHealth>().door = door.gameObject;
            door.lockpickCollider = lockObject;
        }
    }

    static void HouseDoor(GameObject go, AudioClip creak, AudioClip shut, AudioClip rattle)
    {
        Source(go);
        // The hinge's own trigger hears the enemies walk up; rays pass through it to the leaf and its lock.
        go.layer = IgnoreRaycastLayer;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        NavMeshObstacle? obstacle = go.GetComponent<NavMeshObstacle>();
        if (obstacle != null)
        {
            trigger.center = obstacle.center;
            trigger.size = obstacle.size + new Vector3(0.6f, 0f, 2.4f);
        }
        OpenCloseDoors door = go.AddComponent<OpenCloseDoors>();
        door.Innerdoor = obstacle;
        door.doorOpen = creak;
        door.doorUnLockedLjud = creak;
        door.doorClose = shut;
        door.doorLockedLjud = rattle;
    }

    static T Sounds<T>(T door, AudioClip open, AudioClip close) where T : CupboardDoor
    {
        Source(door.gameObject);
        door.doorLjud = open;
        door.doorLjudClose = close;
        return door;
    }

    static void Drawer(DrawerController drawer, AudioClip open, AudioClip close)
    {
        Source(drawer.gameObject);
        drawer.LodaUt = open;
        drawer.LodaIn = close;
    }

    static void Source(GameObject go)
    {
        if (go.GetComponent<AudioSource>() != null) return;
        AudioSource s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.spatialBlend = 1f;
    }
}

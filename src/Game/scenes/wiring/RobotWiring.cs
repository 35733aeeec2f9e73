#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The station's ticket robot: its post and the train doors it opens, its eyes, its alarm that calls both
/// old people, its smoke after each hit and the door activator it drops at the third.</summary>
internal static class RobotWiring
{
    /// <summary>How long a glimpse of the player keeps the robot after him, in seconds.</summary>
    public const float EyesPause = 3f;

    /// <summary>How far down the eyes look, in degrees.</summary>
    public const float EyesDown = 10f;

    internal static void Wire(SceneKit kit)
    {
        GameObject? robot = Named("SubwayRobotParent");
        if (robot == null) return;
        ContentLibrary content = kit.Content;
        TicketRobotScript r = robot.GetComponent<TicketRobotScript>() ?? robot.AddComponent<TicketRobotScript>();
        r.navComponent = robot.GetComponent<NavMeshAgent>();
        r.player = Named("Player");
        (r.guardPos, r.actiDoorsPos, r.actiDoorsCam) = (Named("guardPos")?.transform, Named("actiDoorsPos")?.transform, Named("actiDoorsCam")?.transform);
        (r.mordra, r.granpa) = (Named("MordraParent"), Named("GranpaParent"));
        // Just ahead of its base, clear of its own body, so the ray meets what it rolls on.
        r.checkGround = kit.Point("robotCheckGround", robot.transform.position + new Vector3(0f, 0.3f, 0.75f), robot.transform).transform;
        r.dropPoint = kit.Point("robotDropPoint", robot.transform.position + new Vector3(0f, 1f, 0f), robot.transform).transform;
        r.noiceObj = Alarm(r);
        Vector3 at = robot.transform.position;
        r.alarmSound = Sound(robot, "robotAlarmSound", content.Sound("alarm"), loop: false);
        r.robotSound = Sound(robot, "robotSound", content.Sound("electric_buzz"), loop: true);
        r.checkTicketSound = Sound(robot, "checkTicketSound", content.Sound("bell"), loop: false);
        r.RobotHead = Named("RobotHead");
        r.RobotHeadLamp = Named("RobotHeadLamp");
        (r.Eye1, r.Eye2) = (Named("Eye1"), Named("Eye2"));
        (r.smoke1, r.smoke2, r.smoke3) = (Smoke(kit, robot, "robotSmoke1", 0.3f), Smoke(kit, robot, "robotSmoke2", 0.6f), Smoke(kit, robot, "robotSmoke3", 1f));
        // The ticket it asks for, pictured on its front until it has seen the real one.
        GameObject pic = kit.Empty("ticketPic", at + new Vector3(0f, 2.05f, 0.62f), robot.transform);
        kit.Look(pic, new Vector3(0.4f, 0.25f, 0.02f), Surface.Linen, isStatic: false);
        r.ticketPic = pic;
        (r.trainDoors1, r.trainDoors2, r.tempCarveInTrain) = (Named("TrainDoorPair1"), Named("TrainDoorPair2"), Named("tempCarveInTrain"));
        r.doorActivator = Named("doorActivator");
        if (r.doorActivator != null && r.doorActivator.GetComponent<Renderer>() == null)
            kit.Look(r.doorActivator, new Vector3(0.3f, 0.3f, 0.1f), Surface.Lamp, isStatic: false).material.color = new Color(0.8f, 0.1f, 0.08f, 1f);
        r.doorActivatorTrain = Named("ActivateDoors");
        r.doorActivatorNoice = Sound(robot, "doorActivatorNoice", content.Sound("hit"), loop: false);
        r.doorActivatorNoice.transform.SetParent(null, true);

        // Its head turns all the while, and its eyes look a little down, so their sweep finds a grown man.
        Animation? spin = r.RobotHead != null ? r.RobotHead.GetComponent<Animation>() : null;
        AnimationClip? turning = spin?.GetClip("RobotHeadSpin");
        if (spin != null && turning != null)
        {
            turning.wrapMode = WrapMode.Loop;
            (spin.clip, spin.playAutomatically) = (turning, true);
        }
        foreach (GameObject? eye in new[] { r.Eye1, r.Eye2 })
            if (eye != null) eye.transform.localRotation = Quaternion.Euler(EyesDown, 0f, 0f);
        if (r.RobotHead != null)
        {
            TicketRobotEyes eyes = r.RobotHead.GetComponent<TicketRobotEyes>() ?? r.RobotHead.AddComponent<TicketRobotEyes>();
            (eyes.Robot, eyes.Eye1, eyes.Eye2, eyes.Pause) = (robot, r.Eye1, r.Eye2, EyesPause);
        }
    }

    // The alarm's call, made where the robot stands: a hidden template it copies.
    static GameObject Alarm(TicketRobotScript r)
    {
        var call = new GameObject("RobotAlarmNoise");
        ticketRobotAlarm a = call.AddComponent<ticketRobotAlarm>();
        (a.Mordra, a.Granpa, a.spawnObject) = (r.mordra, r.granpa, Named("MordraGranpaHearObj"));
        call.SetActive(false);
        return call;
    }

    // Grey puffs over the robot: more of them with each hit.
    static GameObject Smoke(SceneKit kit, GameObject robot, string name, float thick)
    {
        GameObject smoke = kit.Empty(name, robot.transform.position + new Vector3(0f, 3.4f, 0f), robot.transform);
        ParticleSystem p = smoke.AddComponent<ParticleSystem>();
        (p.startColor, p.emissionRate, p.startSize, p.startSpeed, p.maxParticles) = (new Color(0.35f, 0.35f, 0.35f, 0.5f * thick), 6f * thick, 0.4f, 0.6f, 40);
        smoke.SetActive(false);
        return smoke;
    }

    static GameObject Sound(GameObject at, string name, AudioClip clip, bool loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(at.transform, false);
        AudioSource s = go.AddComponent<AudioSource>();
        (s.clip, s.loop, s.playOnAwake, s.spatialBlend) = (clip, loop, true, 1f);
        (s.minDistance, s.maxDistance) = (SoundWiring.NearDistance, SoundWiring.FarDistance);
        go.SetActive(false);
        return go;
    }
}

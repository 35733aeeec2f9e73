using System;
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.HouseLayout;

namespace MoatHouse.Game.Scenes;

/// <summary>Where the fifth night ends: the player's car on the road past the gate with the charge, the blast and
/// her thrown body; the house roof where the old ones stand with the thing from the moat; and a far platform where
/// they ride off on a train. Each set is hidden until its scene, with its own camera and light.</summary>
static class GameOverSets
{
    /// <summary>The car on the road, facing the gate; the set's own space is the car's.</summary>
    public static readonly Vector3 CarAt = new(0f, GroundY, -62f);

    /// <summary>The far platform, out of sight of everything else.</summary>
    public static readonly Vector3 PlatformAt = new(-200f, -30f, 0f);

    /// <summary>The car is built a size up from the garage's, to suit the old ones' height.</summary>
    const float CarScale = 1.5f;

    static readonly Color Moon = new(0.55f, 0.62f, 0.8f);

    public static void Build(SceneKit kit)
    {
        Car(kit);
        Roof(kit);
        Platform(kit);
    }

    // ---------------------------------------------------------------- the car

    static void Car(SceneKit kit)
    {
        GameObject set = kit.Empty("GameOverSceneCarScene", CarAt);
        Transform t = set.transform;
        var size = new Vector3(2.1f, 2.2f, 5.2f) * CarScale;
        GameObject car = kit.Empty("GameOverCar", CarAt, t);
        foreach (float x in (float[])[-1.0f, 1.0f])
            foreach (float z in (float[])[-1.7f, 1.7f])
            {
                GameObject wheel = kit.Empty("GameOverCarWheel", CarAt + new Vector3(x, 0.6f, z) * CarScale, car.transform);
                wheel.transform.localScale = Vector3.One * CarScale;
                kit.Look(wheel, "car_wheel", Surface.Plain, isStatic: false);
            }
        // What the charge lands on: the floor and seats, under the open cabin.
        BoxCollider floor = car.AddComponent<BoxCollider>();
        floor.center = new Vector3(0f, 0.9f, 0f) * CarScale;
        floor.size = new Vector3(2.1f, 0.8f, 5.2f) * CarScale;

        // The player sits at the wheel, looking out past her at the window and him at the bonnet. Each camera
        // carries the car as it sees it: from inside, the cabin with the windows open to the night; from outside,
        // the whole car with its dark glass.
        GameObject eye = kit.Empty("playerEyeCam", CarAt + new Vector3(-0.45f, 1.92f, -0.4f) * CarScale, t);
        eye.transform.rotation = Quaternion.Euler(10f, -30f, 0f);
        Lens(eye.AddComponent<Camera>(), 70f);
        Scaled(kit, eye, "car_interior");
        GameObject outside = kit.Empty("CamOutsideCar", CarAt + new Vector3(3.9f, 4.2f, -13f), t);
        outside.transform.rotation = MathX.LookRotation(CarAt + new Vector3(-0.6f, 1.6f, 0f) - outside.transform.position);
        Lens(outside.AddComponent<Camera>(), 60f);
        Scaled(kit, outside, "car_body");
        outside.SetActive(false);

        kit.Point("mordraStandPoint", CarAt + new Vector3(-3.2f, 0f, 1.2f), t, 90f);
        kit.Point("granpaStandPoint", CarAt + new Vector3(0.3f, 0f, 4.8f), t, 180f);

        // Her charge, held over the open window until she lets it go.
        GameObject stick = kit.Empty("dynamite", CarAt + new Vector3(-1.3f, 2.7f, 0.5f), t);
        stick.transform.rotation = Quaternion.Euler(0f, 70f, 0f);
        stick.transform.localScale = Vector3.One * 0.7f;
        kit.Look(stick, "dynamite", Surface.Plain, isStatic: false);
        BoxCollider stickBox = stick.AddComponent<BoxCollider>();
        stickBox.size = new Vector3(0.3f, 0.22f, 0.7f);
        stickBox.center = new Vector3(0f, 0.11f, 0f);
        Rigidbody body = stick.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = 0.5f;
        AudioSource fizz = stick.AddComponent<AudioSource>();
        fizz.clip = kit.Content.Sound("fuse_hiss");
        fizz.loop = true;
        fizz.volume = 0.5f;
        fizz.spatialBlend = 1f;
        fizz.playOnAwake = true;
        kit.Sparks("dynamiteSparks", stick.transform, new Vector3(0.04f, 0.2f, 0.36f), new Color(1f, 0.85f, 0.4f), 50f, 0.6f, 0.07f, 0.35f);
        GameObject blast = kit.Blast("Explosion", CarAt + new Vector3(0f, 1.6f, 0f) * CarScale, t, size: 1f, lingers: true);
        blast.SetActive(false);
        Timer(kit, stick, blast, t);
        stick.SetActive(false);

        Glow(kit, "CarSceneMoon", CarAt + new Vector3(-6f, 9f, 2f), t, Moon, 26f, 0.8f);
        Glow(kit, "CarSceneDomeLight", CarAt + new Vector3(0f, 2.9f, 0f), t, SceneKit.WarmLamp, 5f, 0.7f);
        Loose(set);
        set.SetActive(false);
    }

    /// <summary>The charge's timer runs from the moment she holds it out to the blast (5.1 s held, 2 s lying, 2.6 s
    /// more while the world slows to half), pipping over its last seconds; its count shows in red low on the screen
    /// while the set is up.</summary>
    static void Timer(SceneKit kit, GameObject stick, GameObject blast, Transform set)
    {
        const float ToTheBlast = 5.1f + 2f + 1.6f + 1f;
        GameObject canvas = UiKit.Canvas("DynamiteCountdownCanvas", sortingOrder: 5);
        canvas.transform.SetParent(set, false);
        Text face = UiKit.Label("DynamiteCountdown", canvas.transform, "", new Vector2(0f, -430f), new Vector2(240f, 110f), 84,
            TextAnchor.MiddleCenter);
        face.color = new Color(0.95f, 0.12f, 0.08f, 0.95f);
        face.raycastTarget = false;
        // On a holder of its own by the car, so it runs on when the scene puts the stick away at the blast.
        GameObject holder = kit.Empty("DynamiteTimer", stick.transform.position, set);
        AudioSource pips = holder.AddComponent<AudioSource>();
        (pips.playOnAwake, pips.spatialBlend) = (false, 1f);
        holder.SetActive(false);
        stick.AddComponent<ShowsWith>().other = holder;
        dynamiteTimer timer = holder.AddComponent<dynamiteTimer>();
        // It goes off at one second left, a moment after the scene's own blast, which also takes her away.
        (timer.startTime, timer.countdownText, timer.Dynamite, timer.Explosion) = (ToTheBlast + 1.1f, face, stick, blast);
        timer.pipLjud = kit.Content.Sound("beep");
    }

    // The car's look, standing where the car stands, carried by whatever shows it.
    static void Scaled(SceneKit kit, GameObject carrier, string mesh)
    {
        GameObject part = kit.Empty("GameOverCar_" + mesh, CarAt, carrier.transform);
        part.transform.rotation = Quaternion.Identity;
        part.transform.localScale = Vector3.One * CarScale;
        kit.Look(part, mesh, Surface.Plain, isStatic: false);
    }

    // ---------------------------------------------------------------- the roof

    static void Roof(SceneKit kit)
    {
        var at = new Vector3(0f, RoofY, 4f);
        GameObject set = kit.Empty("GameOverSceneRoofScene", at);
        Transform t = set.transform;
        kit.Point("mordraStandPointRoof", at + new Vector3(-2.6f, 0f, 0f), t, 165f);
        kit.Point("granpaStandPointRoof", at + new Vector3(2.6f, 0f, 0f), t, 195f);
        // The thing from the moat has climbed up behind them.
        kit.Point("monsterStandPointRoof", at + new Vector3(0f, 0f, 7f), t, 180f);
        kit.Point("monsterBodyStandPointRoof", at + new Vector3(0f, MonsterSize.Y * 0.5f, 7f), t, 180f);
        GameObject cam = kit.Empty("GameOverRoofCam", at + new Vector3(1.5f, 3.6f, -11f), t);
        cam.transform.rotation = MathX.LookRotation(at + new Vector3(0f, 2.6f, 3f) - cam.transform.position);
        Lens(cam.AddComponent<Camera>(), 60f);
        Glow(kit, "RoofSceneMoon", at + new Vector3(-4f, 10f, -6f), t, Moon, 30f, 1.5f);
        Glow(kit, "RoofSceneFill", at + new Vector3(3f, 5f, 9f), t, new Color(0.5f, 0.7f, 0.5f), 12f, 0.6f);
        set.SetActive(false);
    }

    /// <summary>The moat monster's body box: a head taller than the old man when it rears.</summary>
    public static readonly Vector3 MonsterSize = new(3.4f, 4.1f, 6.8f);

    // ---------------------------------------------------------------- the platform

    static void Platform(SceneKit kit)
    {
        Vector3 o = PlatformAt;
        GameObject set = kit.Empty("GameOverSceneSubwayScene", o);
        Transform t = set.transform;
        const float trackY = -1.2f, trackZ = 9f;
        Block("GoPlatform", new Vector3(0f, -0.3f, 3f), new Vector3(44f, 0.6f, 6.4f), Surface.Concrete, "floor");
        Block("GoPlatformEdge", new Vector3(0f, -0.02f, 6.1f), new Vector3(44f, 0.06f, 0.3f), Surface.Linen);
        Block("GoTrackBed", new Vector3(0f, trackY - 0.3f, trackZ), new Vector3(120f, 0.6f, 6f), Surface.Gravel);
        foreach (float z in (float[])[trackZ - 0.9f, trackZ + 0.9f])
            Block("GoRail", new Vector3(0f, trackY + 0.08f, z), new Vector3(120f, 0.16f, 0.14f), Surface.Rails);
        Block("GoBackWall", new Vector3(0f, 3f, -0.3f), new Vector3(44f, 7f, 0.4f), Surface.Brick);
        Block("GoFarWall", new Vector3(0f, 2.6f, 12.4f), new Vector3(44f, 7.8f, 0.4f), Surface.Brick);
        Block("GoCeiling", new Vector3(0f, 6.6f, 6f), new Vector3(44f, 0.4f, 13.2f), Surface.Concrete);
        foreach (float x in (float[])[-22f, 22f])
        {
            // Each end is a wall with the dark mouth of the tunnel over the track.
            float s = MathF.Sign(x);
            Block("GoEndWall", new Vector3(x, 3f, 2.9f), new Vector3(0.4f, 7f, 6.4f), Surface.Brick);
            Block("GoTunnelTop", new Vector3(x, 5.6f, trackZ), new Vector3(0.4f, 1.8f, 6.6f), Surface.Brick);
            Block("GoTunnel", new Vector3(x + s * 6f, 2f, trackZ), new Vector3(11.6f, 6.8f, 6.2f), Surface.Black, solid: false);
        }
        for (int i = 0; i < 2; i++)
        {
            GameObject bench = kit.Empty("GoBench", o + new Vector3(-12f + i * 16f, 0f, 0.8f), t);
            kit.Look(bench, "bench", Surface.Plain, isStatic: false);
        }
        for (int i = 0; i < 3; i++) kit.Lamp("GoLamp", o + new Vector3(-14f + i * 14f, 6.4f, 4f), range: 12f, intensity: 0.8f, parent: t);

        // The train: a closed car in front and an open wagon behind, where the two of them stand to wave.
        GameObject train = kit.Empty("GameOverTrain", o + new Vector3(0f, trackY, trackZ), t);
        Transform tr = train.transform;
        GameObject front = kit.Empty("GameOverTrainCar", tr.position + new Vector3(8f, 0f, 0f), tr);
        front.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        kit.Look(front, "train_car", Surface.Plain, isStatic: false);
        Part("GoWagonFloor", new Vector3(-7.4f, 0.8f, 0f), new Vector3(13.6f, 0.6f, 2.9f), Surface.Iron);
        Part("GoWagonSideFar", new Vector3(-7.4f, 1.6f, 1.4f), new Vector3(13.6f, 1f, 0.1f), Surface.RustyMetal);
        Part("GoWagonEnd", new Vector3(-14.2f, 1.6f, 0f), new Vector3(0.1f, 1f, 2.9f), Surface.RustyMetal);
        Part("GoWagonRail", new Vector3(-7.4f, 2.05f, -1.4f), new Vector3(13.6f, 0.1f, 0.1f), Surface.Iron);
        foreach (float x in (float[])[-12f, -3f])
            foreach (float z in (float[])[-1f, 1f])
                Part("GoWagonWheel", new Vector3(x, 0.45f, z), new Vector3(0.9f, 0.9f, 0.2f), Surface.Black);
        kit.Lamp("GoTrainLamp", tr.position + new Vector3(8f, 3.9f, 0f), range: 8f, intensity: 0.6f, parent: tr, fitting: LampFitting.Bare);
        Animation away = train.AddComponent<Animation>();
        away.playAutomatically = false;
        Vector3 from = train.transform.localPosition;
        // Slow off the mark: he is still dancing past the platform when the screen goes black.
        away.AddClip(new ClipBuilder("TrainAway", WrapMode.ClampForever).Slide("", from, from + new Vector3(40f, 0f, 0f), 30f).Build());
        AudioSource rumble = train.AddComponent<AudioSource>();
        rumble.clip = kit.Content.Sound("train_rumble");
        rumble.loop = true;
        rumble.volume = 0.5f;
        rumble.playOnAwake = true;

        kit.Point("mordraStandPointTrain", tr.position + new Vector3(-10f, 1.1f, 0.2f), t, 200f);
        kit.Point("granpaStandPointTrain", tr.position + new Vector3(-5.5f, 1.1f, 0.2f), t, 160f);
        GameObject cam = kit.Empty("GameOverSubwayCam", o + new Vector3(-8f, 3.4f, 1f), t);
        cam.transform.rotation = MathX.LookRotation(o + new Vector3(-4f, 2.2f, trackZ) - cam.transform.position);
        Lens(cam.AddComponent<Camera>(), 68f);
        Loose(set);
        set.SetActive(false);

        void Block(string name, Vector3 centre, Vector3 size, Surface s, string? tag = null, bool solid = true) =>
            kit.Block(name, o + centre, size, s, tag, solid: solid, parent: t);

        void Part(string name, Vector3 centre, Vector3 size, Surface s) =>
            kit.Block(name, tr.position + centre, size, s, parent: tr);
    }

    // ---------------------------------------------------------------- shared

    static void Lens(Camera c, float fov)
    {
        // Over the player's camera, which is hidden with him anyway.
        c.depth = 5f;
        c.fieldOfView = fov;
        c.nearClipPlane = 0.05f;
        c.backgroundColor = GameScene.NightSky;
    }

    static void Glow(SceneKit kit, string name, Vector3 at, Transform parent, Color colour, float range, float intensity)
    {
        Light l = kit.Empty(name, at, parent).AddComponent<Light>();
        l.color = colour;
        l.range = range;
        l.intensity = intensity;
    }

    // A set is shown only for its scene: kept out of the house's merge, so showing it costs no rebuild.
    static void Loose(GameObject set)
    {
        foreach (MeshRenderer r in set.GetComponentsInChildren<MeshRenderer>(true)) r.isStatic = false;
    }
}

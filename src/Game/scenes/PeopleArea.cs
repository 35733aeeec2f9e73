using MoatHouse.Game.Content;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;
using static MoatHouse.Game.Scenes.HouseLayout;

namespace MoatHouse.Game.Scenes;

// Who lives here and where things lie: the old woman, the old man (awake and asleep on the sofa), the girl,
// the moat monster, the crow and the station robot; their waypoints and start points; every loose item, the six
// item layouts, the copy templates, and the game-over sets.
sealed class PeopleArea : IAreaBuilder
{
    /// <summary>The old woman's beat: the first is the hub in the hall; the rest cover every storey.</summary>
    public static readonly Vector3[] MordraNav =
    [
        new(3f, GroundY, -7f), new(-16f, GroundY, -8f), new(-18f, GroundY, 5f), new(7f, GroundY, 9f),
        new(2f, CellarY, 0f), new(-16f, FirstY, 4f), new(3f, FirstY, 8f), new(0f, FirstY, -10f),
        new(3f, FirstY, 0f), new(19f, FirstY, -12f), new(-15f, SecondY, 6f), new(0f, SecondY, 6f),
        new(3f, SecondY, -8f), new(-16f, SecondY, -8f), new(4f, AtticY, 0f), new(19f, SecondY, -8f),
    ];

    /// <summary>The old man's beat; the ninth is in front of his sofa.</summary>
    public static readonly Vector3[] GranpaNav =
    [
        new(6f, GroundY, -12f), new(-14f, GroundY, -4f), new(11f, GroundY, 6f), new(16f, GroundY, -4.5f),
        new(-14f, FirstY, 2f), new(8f, FirstY, 0f), new(8f, SecondY, -4f), new(-2f, SecondY, 12f), GroundFloorArea.SofaFront,
    ];

    public static readonly Vector3[] MordraDayStart = [new(0f, GroundY, -4f), new(-2f, FirstY, 0f), new(-2f, SecondY, -10f)];
    // Each respawn point stands on a storey its rule does not send it to, so she never appears beside the player.
    public static readonly Vector3[] MordraRespawn = [new(8f, SecondY, -12f), new(19f, FirstY, -4f), new(19f, SecondY, -12f), new(-20f, GroundY, -10f)];
    public static readonly Vector3[] GranpaDayStart = [new(-16f, GroundY, 12f), new(11f, GroundY, 10f), new(-2f, SecondY, 12f), new(18f, SecondY, -4f)];
    public static readonly Vector3[] GranpaRespawn = [new(8f, SecondY, 12f), new(21f, FirstY, -4f), new(17f, GroundY, -10f), new(-18f, GroundY, 12f)];

    /// <summary>Loose items, always there, by their tag: each escape route finds all it needs in every layout.</summary>
    public static readonly (string name, string tag, Vector3 at, string mesh)[] Items =
    [
        ("GateFuse", "gatefuse", new(-15f, AtticY, -10f), "fuse"),                 // the attic loft, over the plank gap
        ("GeneratorCable", "generatorcable", new(-15f, 1.6f, -6f), "rope"),        // on the kitchen table
        ("BridgeCrank", "bridgecrank", new(-34f, GroundY, 3f), "crank"),           // in the padlocked shed
        ("ShedKey", "shedkey", new(8f, SecondY, 4f), "key"),                       // bedroom four
        ("Planka", "planka", new(31f, GroundY, 6f), "plank"),                      // the garage
        ("Firewood", "firewood", new(-30f, GroundY, -4f), "crate"),                // the shed
        ("Matches", "matches", new(-12f, 1.85f, -15f), "key"),                     // the kitchen cupboard top
        ("WeaponKey", "weaponkey", new(20f, GroundY, -8f), "key"),                 // the toilet
        ("Vas", "vas", new(6f, FirstY, -14f), "vase"),                             // the bathroom
        ("Vas2", "vas2", new(-4f, FirstY, 14f), "vase"),                           // bedroom two
        ("Coconut", "coconut", new(-22f, GroundY, -4f), "stone"),                  // the kitchen
        ("Teddy", "teddy", new(-20f, SecondY, 14f), "teddy"),                      // bedroom three
        ("TrainKey", "trainkey", new(-11f, 0.8f, 6f), "key"),                      // inside the key safe
        ("Accelerator", "accelerator", new(-20f, StationY, 46f), "crowbar"),       // the ticket room
        ("ElectricSwitch", "electricswitch", new(22.8f, FirstY + 1.8f, -11.3f), "fuse"), // under the pedestal hatch
        ("Crowbar", "crowbar", new(8f, CellarY, 12f), "crowbar"),                  // the cellar, at the first crowbar place
    ];

    /// <summary>How deep the sleeping moat monster lies under its standing height.</summary>
    public const float MonsterSunk = 2.5f;

    public void Build(SceneKit kit)
    {
        kit.Area("People");
        Places(kit);
        Mordra(kit);
        Granpa(kit);
        Others(kit);
        Things(kit);
        Layouts(kit);
        Templates(kit);
        GameOverSets.Build(kit);
    }

    static void Places(SceneKit kit)
    {
        GameObject nav = kit.Empty("Waypoints", Vector3.Zero);
        for (int i = 0; i < MordraNav.Length; i++) kit.Point("mordraNav" + (i + 1), MordraNav[i], nav.transform);
        for (int i = 0; i < GranpaNav.Length; i++) kit.Point("granpaNav" + (i + 1), GranpaNav[i], nav.transform);
        GameObject starts = kit.Empty("StartPoints", Vector3.Zero);
        for (int i = 0; i < 3; i++) kit.Point("mordraStartPos" + (i + 1), MordraDayStart[i], starts.transform);
        for (int i = 0; i < 4; i++) kit.Point("MordraStartPos" + (i + 1), MordraRespawn[i], starts.transform);
        for (int i = 0; i < 4; i++) kit.Point("granpaStartPos" + (i + 1), GranpaDayStart[i], starts.transform);
        for (int i = 0; i < 4; i++) kit.Point("VizivudStartPos" + (i + 1), GranpaRespawn[i], starts.transform);
        kit.Point("MordraStartPos", MordraDayStart[0], starts.transform);
        kit.Point("GranpaStartPos", GranpaDayStart[0], starts.transform);
        kit.Point("playerResetPos", new Vector3(0f, GroundY, -22f), starts.transform);
        kit.Point("vesperineStartPos", new Vector3(-20f, FirstY, -8f), starts.transform);
        kit.Point("robotStartPos", new Vector3(0f, StationY, 48f), starts.transform);
        kit.Point("keyPlace1", new Vector3(-20f, FirstY, 12f), starts.transform);
        kit.Point("keyPlace2", new Vector3(10f, SecondY, -14f), starts.transform);
        kit.Point("keyPlace3", new Vector3(-6f, CellarY, 10f), starts.transform);
        kit.Point("kofotPlace1", new Vector3(8f, CellarY, 12f), starts.transform);
        kit.Point("kofotPlace2", new Vector3(-20f, AtticY, 8f), starts.transform);
        kit.Point("kofotPlace3", new Vector3(35f, GroundY, -5f), starts.transform);
        for (int i = 0; i < 4; i++) kit.Point("dunkPlace" + (i + 1), new Vector3(-30f + i * 20f, GroundY, -26f), starts.transform);
    }

    static void Mordra(SceneKit kit)
    {
        GameObject root = Enemy(kit, "MordraParent", MordraDayStart[0], "old_woman", "mordra", "Bip01 Head", "mordra", "MordraEyes",
            out Transform holder);
        kit.Trigger("PlayerNearMordra", root.transform.position + new Vector3(0, 2f, 0), new Vector3(7f, 4f, 7f), layer: 13, parent: root.transform);
        kit.Point("bearTrapSP", root.transform.position + new Vector3(0, 0.1f, 1f), root.transform);
        kit.Point("mordraDisaper", root.transform.position + new Vector3(0, 2f, 0), root.transform);
        holder.name = "animationHolder";
    }

    static void Granpa(SceneKit kit)
    {
        GameObject root = Enemy(kit, "GranpaParent", GranpaDayStart[0], "old_man", "granpa", "granpaHead", "granpaHead", "GranpaEyes",
            out Transform holder);
        kit.Trigger("PlayerNearGranpa", root.transform.position + new Vector3(0, 2f, 0), new Vector3(7f, 4f, 7f), layer: 13, parent: root.transform);
        var gunSize = new Vector3(0.15f, 0.15f, 1.6f);
        // The gun goes with his figure, so it is hidden with him when he does not play.
        Transform figure = holder.childCount > 0 ? holder.GetChild(0) : root.transform;
        GameObject gun = kit.Spot("VizivudShotgun", root.transform.position + new Vector3(0.5f, 2f, 0.6f), gunSize, "granpa", visible: false,
            parent: figure);
        // Shown at its own size round the box, not squashed into it.
        kit.Dress(gun, "shotgun", Vector3.Zero, kit.Content.Mesh("shotgun").bounds.size, isStatic: false);
        kit.Point("redEyes", root.transform.position + new Vector3(0, 3.3f, 0.3f), root.transform).SetActive(false);

        // Asleep on the sofa at night: his body and head answer to their own tags.
        Vector3 sofa = GroundFloorArea.SofaFront + new Vector3(0, 0, 1.4f);
        // He lies along the sofa with his head to the west: his body's forward points to his head, as a fallen body's does.
        var sleeperSize = new Vector3(0.9f, 0.7f, 3.2f);
        GameObject sleeping = kit.Spot("SleepingGranpa", sofa + new Vector3(0, 1.3f, 0), sleeperSize, "granpasoffa", visible: false);
        sleeping.transform.rotation = Quaternion.Euler(0f, 270f, 0f);
        kit.Dress(sleeping, "sleeper", Vector3.Zero, sleeperSize, yaw: 90f, isStatic: false);
        var headSize = new Vector3(0.6f, 0.6f, 0.6f);
        GameObject sleepHead = kit.Spot("granpaHeadSleep", sofa + new Vector3(-1.9f, 1.5f, 0), headSize, "granpaHeadSleep", visible: false,
            parent: sleeping.transform);
        kit.Dress(sleepHead, "sleeper_head", Vector3.Zero, headSize, yaw: 90f, isStatic: false);
        kit.Spot("VizivudSleepShotgun", sofa + new Vector3(0.3f, 1.1f, -0.8f), new Vector3(0.15f, 0.15f, 1.6f), surface: Surface.Black,
            parent: sleeping.transform);
        // His snore and the z's over his head; the sleeping body shows them each time he lies down.
        kit.Point("snarkLjud", sofa + new Vector3(-1.9f, 1.8f, 0), sleeping.transform).SetActive(false);
        kit.Point("zzzzzzz", sofa + new Vector3(-1.9f, 2.4f, 0), sleeping.transform).SetActive(false);
        sleeping.SetActive(false);
    }

    /// <summary>An enemy root: a navigation agent, a trigger body, the figure under an animation holder, the body
    /// collider tagged with its own name and the head with <paramref name="headTag"/>, and eyes with a camera that never renders.</summary>
    static GameObject Enemy(SceneKit kit, string name, Vector3 at, string figure, string bodyName, string headName, string headTag,
        string eyesName, out Transform holder)
    {
        GameObject root = kit.Empty(name, at);
        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.radius = 0.6f;
        agent.height = 3.6f;
        agent.speed = 3.5f;
        CapsuleCollider trigger = root.AddComponent<CapsuleCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.7f;
        trigger.height = 3.8f;
        trigger.center = new Vector3(0, 1.9f, 0);
        root.layer = 13;
        GameObject anim = kit.Empty(name + "Holder", at, root.transform);
        anim.AddComponent<Animation>().playAutomatically = false;
        holder = anim.transform;
        Transform? head = Figure(kit, kit.Content.Figure(figure), anim.transform);
        // Under the holder, so the body goes with the figure when a shot lays it low.
        GameObject body = kit.Empty(bodyName, at + new Vector3(0, 1.6f, 0), anim.transform, bodyName, 13);
        CapsuleCollider bc = body.AddComponent<CapsuleCollider>();
        bc.radius = 0.45f;
        bc.height = 2.6f;
        Transform headBone = head ?? root.transform;
        GameObject h = kit.Empty(headName, headBone.position, headBone, headTag, 13);
        h.AddComponent<SphereCollider>().radius = 0.32f;
        GameObject eyes = kit.Empty(eyesName, headBone.position + new Vector3(0, 0.05f, 0.2f), headBone);
        eyes.AddComponent<Camera>().enabled = false;
        kit.Point("doorRay", at + new Vector3(0, 1.8f, 0.3f), root.transform);
        kit.Point("checkGround", at + new Vector3(0, 0.5f, 0), root.transform);
        return root;
    }

    /// <summary>Builds a figure's bones with their meshes; returns the head bone if it has one.</summary>
    public static Transform? Figure(SceneKit kit, FigureDef def, Transform parent)
    {
        var bones = new Dictionary<string, Transform>();
        // The meshes carry their colours; one white material lights them all.
        var look = new Material(def.name) { color = Color.white };
        Transform? head = null;
        foreach (FigurePart part in def.parts)
        {
            var go = new GameObject(part.name);
            go.transform.SetParent(part.parent != null && bones.TryGetValue(part.parent, out Transform? p) ? p : parent, false);
            go.transform.localPosition = part.localPosition;
            go.transform.localRotation = part.localRotation;
            if (part.mesh != null)
            {
                go.AddComponent<MeshFilter>().sharedMesh = part.mesh;
                go.AddComponent<MeshRenderer>().sharedMaterial = look;
            }
            bones[part.name] = go.transform;
            if (part.name == "Head") head = go.transform;
        }
        return head;
    }

    /// <summary>The girl: a root that carries her brain and a still body, the trigger box anyone walks into, her
    /// figure with its hair apart, and the eye and side points her gaze is cast from.</summary>
    static void GhostGirl(SceneKit kit)
    {
        Vector3 at = new(-20f, FirstY, -8f);
        GameObject girl = kit.Empty("VesperineParent", at, layer: 13);
        girl.AddComponent<Rigidbody>().isKinematic = true;
        var size = new Vector3(0.7f, 2.5f, 0.6f);
        GameObject body = kit.Empty("VesperineBody", at + new Vector3(0, size.Y * 0.5f, 0), girl.transform, layer: 13);
        BoxCollider box = body.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        GameObject look = kit.Empty("VesperineFigure", at, girl.transform, layer: 13);
        Figure(kit, kit.Content.Figure("ghost_girl"), look.transform);
        // Her hair fades apart from her body, so it wears a material of its own.
        Transform? hair = Find(look.transform, "Hair");
        MeshRenderer? hairLook = hair != null ? hair.GetComponent<MeshRenderer>() : null;
        if (hairLook != null) hairLook.sharedMaterial = new Material("ghost_girl_hair") { color = Color.white };
        float eyeY = 2.29f;
        kit.Point("vesperineEyes", at + new Vector3(0, eyeY, 0.2f), girl.transform);
        kit.Point("vesperineRight", at + new Vector3(0.25f, eyeY, 0.2f), girl.transform);
        kit.Point("vesperineLeft", at + new Vector3(-0.25f, eyeY, 0.2f), girl.transform);
        // Its height, a sixth of it, is how far above the floor she stands.
        kit.Point("playerCheckPos", at + new Vector3(0, 0.12f, 0), girl.transform);

        // Her head hangs in the air of the crib room beyond the crib, shown again as the player steps in at door8.
        FigureDef def = kit.Content.Figure("ghost_girl");
        GameObject head = kit.Empty("VesperineHead", new Vector3(-17f, FirstY + 2.5f, -6.5f));
        GameObject face = kit.Empty("VesperineFace", head.transform.position, head.transform);
        // A little larger than life, so it reads from the door.
        face.transform.localScale = new Vector3(1.4f, 1.4f, 1.4f);
        Part(face, "VesperineHeadSkin", def.Find("Head")!.mesh!, "ghost_head");
        Part(face, "VesperineHeadHair", def.Find("Hair")!.mesh!, "ghost_head_hair");
        head.SetActive(false);
        kit.Trigger("VesperineHeadTrigger", new Vector3(-9.4f, FirstY + 1.5f, -10.9f), new Vector3(1.6f, 3f, 2f));
    }

    // One part of the floating head, see-through so it can fade.
    static void Part(GameObject parent, string name, Mesh mesh, string material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(0f, -0.17f, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(material) { color = new Color(1f, 1f, 1f, 0f), transparent = true };
    }

    internal static Transform? Find(Transform t, string name)
    {
        if (t.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
        {
            Transform? found = Find(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    static void Others(SceneKit kit)
    {
        GhostGirl(kit);

        GameObject monster = kit.Empty("MoatMonster", new Vector3(45f, MoatBottomY, 20f));
        NavMeshAgent ma = monster.AddComponent<NavMeshAgent>();
        ma.radius = 1f;
        ma.height = 3f;
        ma.speed = 5f;
        // Asleep it lies sunk in the mud under the water; its rise lifts the body out.
        GameObject rise = kit.Empty("StartanimationHolder", monster.transform.position, monster.transform);
        rise.AddComponent<Animation>().playAutomatically = false;
        Vector3 monsterSize = GameOverSets.MonsterSize;
        GameObject monsterBody = kit.Spot("MonsterBody", monster.transform.position + new Vector3(0, monsterSize.Y * 0.5f - MonsterSunk, 0),
            monsterSize, visible: false, parent: rise.transform);
        monsterBody.GetComponent<BoxCollider>()!.isTrigger = true;
        kit.Dress(monsterBody, "moat_monster", Vector3.Zero, monsterSize, isStatic: false);
        kit.Point("monsterEye", monster.transform.position + new Vector3(0, 2.2f, 2f), monster.transform);

        // The crow keeps a nest on the roof by the chimney.
        Vector3 nest = new(-20f, RoofY, 9f);
        kit.Spot("CrowNest", nest + new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.8f, 1.6f), "crownest", Surface.WoodPlanks);
        GameObject crow = kit.Empty("CrowParent", nest + new Vector3(0, 0.9f, 0));
        crow.AddComponent<Animation>().playAutomatically = false;
        // The door ray tells the bird when the player reaches into its nest.
        crow.AddComponent<CrowControl>();
        var crowSize = new Vector3(0.4f, 0.5f, 0.8f);
        GameObject crowBody = kit.Spot("Crow", crow.transform.position + new Vector3(0, 0.3f, 0), crowSize, visible: false, parent: crow.transform);
        kit.Dress(crowBody, "crow", Vector3.Zero, crowSize, isStatic: false);
        crowBody.GetComponent<BoxCollider>()!.isTrigger = true;
        kit.Empty("CrowAnimHolder", crow.transform.position, crow.transform).AddComponent<Animation>().playAutomatically = false;
        kit.Trigger("playerNearCrowTrigger", nest + new Vector3(0, 2f, 0), new Vector3(8f, 4f, 8f));

        GameObject robot = kit.Empty("SubwayRobotParent", new Vector3(0f, StationY, 48f));
        // The door ray and the door activator ask the robot whether the train doors have been woken.
        robot.AddComponent<TicketRobotScript>();
        NavMeshAgent ra = robot.AddComponent<NavMeshAgent>();
        ra.radius = 0.7f;
        ra.height = 3f;
        ra.speed = 2f;
        var robotSize = new Vector3(1.2f, 2.4f, 1.2f);
        GameObject robotBody = kit.Spot("RobotBody", robot.transform.position + new Vector3(0, 1.2f, 0), robotSize, "robot", visible: false,
            parent: robot.transform);
        kit.Dress(robotBody, "ticket_robot", Vector3.Zero, robotSize, isStatic: false);
        var headSize = new Vector3(0.9f, 0.8f, 0.9f);
        GameObject head = kit.Spot("RobotHead", robot.transform.position + new Vector3(0, 2.8f, 0), headSize, "robot", visible: false,
            parent: robot.transform);
        kit.Dress(head, "ticket_robot_head", Vector3.Zero, headSize, isStatic: false);
        Animation ha = head.AddComponent<Animation>();
        ha.playAutomatically = false;
        DoorClips.AddSwing(ha, "RobotHeadSpin", 0f, 360f, 1.5f);
        ha.AddClip(new ClipBuilder("RobotHeadBlow").Slide("", head.transform.localPosition, head.transform.localPosition + new Vector3(0, 2f, 0), 0.6f).Build(),
            "RobotHeadBlow");
        kit.Point("Eye1", head.transform.position + new Vector3(-0.2f, 0.1f, 0.46f), head.transform);
        kit.Point("Eye2", head.transform.position + new Vector3(0.2f, 0.1f, 0.46f), head.transform);
        kit.Point("RobotHeadLamp", head.transform.position + new Vector3(0, 0.5f, 0), head.transform);
        // The red stop button painted on its front is what gets hit; the box only catches the ray.
        GameObject activator = kit.Spot("doorActivator", robot.transform.position + new Vector3(0, 1.4f, 0.65f), new Vector3(0.3f, 0.3f, 0.1f),
            visible: false, parent: robot.transform);
        activator.AddComponent<Rigidbody>().isKinematic = true;
        kit.Point("guardPos", new Vector3(0f, StationY, 48f));
        kit.Point("actiDoorsPos", new Vector3(-8f, StationY, 53.5f));
        kit.Point("actiDoorsCam", new Vector3(-4f, StationY + 3f, 50f), yaw: 300f).AddComponent<Camera>().enabled = false;
    }

    static void Things(SceneKit kit)
    {
        GameObject items = kit.Empty("Items", Vector3.Zero);
        foreach ((string name, string tag, Vector3 at, string mesh) in Items)
            kit.Item(name, tag, at, HasMesh(mesh) ? mesh : null, items.transform);
        Vector3[] ammo = [new(-12f, CellarY, -12f), new(20f, SecondY, -14f), new(-20f, AtticY, 12f), new(35f, GroundY, 6f)];
        for (int i = 0; i < 4; i++)
            kit.Item("ammo_" + (i + 1), "ammo", ammo[i], null, items.transform, active: false, new Vector3(0.3f, 0.2f, 0.3f));
        // The safe's code on a note pinned up in bedroom 4, the dot pattern on the kitchen's west wall.
        kit.SafeNote(new Vector3(4f, SecondY + 2.3f, 15.45f));
        kit.DotBoard(new Vector3(-23.72f, GroundY + 2.6f, -9.6f), items.transform);
        kit.Spot("bloodOnGround", new Vector3(2f, GroundY + 0.01f, -10f), new Vector3(2f, 0.02f, 1.4f), surface: Surface.Black, active: false);
        kit.Spot("bloodDay4", new Vector3(-4f, FirstY + 0.01f, 0f), new Vector3(2f, 0.02f, 1.4f), surface: Surface.Black, active: false);
        kit.Trigger("HideDarkness", new Vector3(-20f, CellarY + 2f, 12f), new Vector3(6f, 4f, 6f));
        kit.Trigger("HideDarkness", new Vector3(-20f, AtticY + 2f, -10f), new Vector3(6f, 4f, 6f));
    }

    /// <summary>Six layouts, switched on one a run: each adds whichever of safe key, padlock key and coin the girl's
    /// key and the coconut's key leave out, so every route is complete in each.</summary>
    static void Layouts(SceneKit kit)
    {
        (string tag, Vector3 at)[][] members =
        [
            [("padlockkey", new(-20f, GroundY, 12f)), ("ammo", new(8f, FirstY, -2f))],
            [("safekey", new(10f, FirstY, 12f)), ("ammo", new(-18f, SecondY, -12f)), ("stone", new(-10f, GroundY, -24f))],
            [("coin", new(-20f, SecondY, 10f)), ("ammo", new(6f, CellarY, -10f)), ("stone", new(12f, GroundY, 24f)), ("stone", new(-30f, GroundY, 10f))],
            [("safekey", new(20f, SecondY, -2f)), ("ammo", new(-4f, AtticY, 8f))],
            [("coin", new(-16f, FirstY, -12f)), ("ammo", new(22f, GroundY, -2f))],
            [("coin", new(4f, SecondY, -14f)), ("ammo", new(-2f, CellarY, 12f))],
        ];
        for (int l = 0; l < members.Length; l++)
        {
            GameObject group = kit.Empty("objectsPlace" + (l + 1), Vector3.Zero);
            for (int m = 0; m < members[l].Length; m++)
            {
                (string tag, Vector3 at) = members[l][m];
                string mesh = tag is "coin" ? "coin" : tag is "stone" ? "stone" : "key";
                kit.Item("op" + (l + 1) + "_" + (m + 1), tag, at, mesh, group.transform);
            }
            group.SetActive(false);
        }
    }

    static bool HasMesh(string name)
    {
        foreach (string m in ContentLibrary.MeshNames) if (m == name) return true;
        return false;
    }

    static void Templates(SceneKit kit)
    {
        GameObject t = kit.Empty("Templates", new Vector3(0f, -100f, 0f));
        // What a shot leaves of each of them: the figure as loose limbs.
        RagdollKit.Limbs(kit, "old_woman", "MordraRagdollShoot", t.transform);
        RagdollKit.Limbs(kit, "old_man", "GranpaRagdollShoot", t.transform);
        kit.Item("Shotgun", "shotgun", t.transform.position, "shotgun", t.transform, size: new Vector3(0.4f, 0.2f, 2f));
        kit.Item("BearTrap", "Untagged", t.transform.position, "bear_trap_open", t.transform, size: new Vector3(1f, 0.3f, 1f));
        kit.Item("StoneShoot", "arrow", t.transform.position, "stone", t.transform, size: new Vector3(0.3f, 0.3f, 0.3f));
        // Only the shared hear object is of the kind her new round clears; her own and his are handed over by name,
        // so clearing them too would drop a newer noise whenever a wait ends on the way to it.
        kit.Empty("TempNavObjects", t.transform.position, t.transform);
        kit.Empty("TempNavObjectsGranpa", t.transform.position, t.transform);
        kit.Empty("MordraGranpaHearObj", t.transform.position, t.transform, "noiseobject");
        // The short-lived spot: a noise that is forgotten after five seconds.
        kit.Empty("TempNav", t.transform.position, t.transform).AddComponent<destroyTempNav>();
        t.SetActive(false);
    }
}

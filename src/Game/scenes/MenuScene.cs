/*
 * Assembles the menu scene in one pass: fog and camera, the parlour from MenuRoom, three figures
 * with their clips and stand points, the sound holders, then a controller object whose components
 * are handed references to them. Figure turns a library definition into a tree of bones, and the
 * clips find those bones by path. MenuPages.Build runs last because it takes the finished room,
 * controller and sound objects.
 */
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Scenes;

// The menu: a dim parlour where the old couple stand behind the buttons, the girl somewhere in a corner.
internal static class MenuScene
{
    /// <summary>
    /// Paths start below the figure's root, which holds the Animation, and must match the part
    /// names and parents in the library's figure. Rename or reparent a bone there and the clips
    /// lose their target.
    /// </summary>
    const string HeadPath = "Hips/Spine/Chest/Neck/Head";
    const string ChestPath = "Hips/Spine/Chest";
    const string RightArmPath = "Hips/Spine/Chest/ArmR";

    public static void Build()
    {
        ContentLibrary lib = ContentLibrary.Shared;
        RenderSettings.ambientLight = new Color(0.2f, 0.17f, 0.16f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.02f, 0.015f, 0.015f, 1f);
        // Density works with distance, and the back wall is 14.5 from the camera, so moving the
        // camera also changes how much of the room the fog swallows.
        RenderSettings.fogDensity = 0.025f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        // Just inside the near edge of the floor, which ends at z = -7. The room has no wall on
        // that side, so turning the camera round would show the open end.
        cam.transform.position = new Vector3(0f, 2.6f, -6.5f);
        cam.transform.rotation = Quaternion.Euler(2f, 0f, 0f);
        Camera camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.backgroundColor = new Color(0.01f, 0.01f, 0.012f, 1f);
        cam.AddComponent<AudioListener>();
        MenuRoom room = MenuRoom.Build(lib);

        // Figures, their stand points and the girl's four corners.
        GameObject mordra = Figure(lib, "old_woman", "mordra", Vector3.One);
        GameObject granpa = Figure(lib, "old_man", "granpa", Vector3.One);
        GameObject vesperine = Figure(lib, "ghost_girl", "vesperine", Vector3.One);
        Tint(vesperine, new Color(0.75f, 0.82f, 0.95f, 1f));
        Animation mordraAnim = mordra.AddComponent<Animation>();
        // The second hinge ends at -6, where the first begins, so the loop closes without a jump.
        // The old man's search does the same at -18.
        mordraAnim.AddClip(new ClipBuilder("idle", WrapMode.Loop).Hinge(HeadPath, -6f, 6f, 2.2f).Hinge(HeadPath, 6f, -6f, 2.2f).Build());
        // ClampForever holds the last pose, so the head stays turned at 24 degrees until another
        // clip moves it.
        mordraAnim.AddClip(new ClipBuilder("Look", WrapMode.ClampForever).Hinge(HeadPath, 0f, 24f, 1.2f).Build());
        Animation granpaAnim = granpa.AddComponent<Animation>();
        granpaAnim.AddClip(new ClipBuilder("search", WrapMode.Loop).Hinge(ChestPath, -18f, 18f, 1.6f).Hinge(ChestPath, 18f, -18f, 1.6f).Build());
        // Raises the arm to -80, holds it there for the wait and brings it back to 0, so the clip
        // leaves the arm as it found it.
        granpaAnim.AddClip(new ClipBuilder("shootGun").Hinge(RightArmPath, 0f, -80f, 0.5f, 'x').Wait(0.9f).Hinge(RightArmPath, -80f, 0f, 0.6f, 'x').Build());
        Transform mordraSP = Point("mordraSP", new Vector3(-0.6f, 0f, 3.2f), 200f);
        Transform granpaSP = Point("granpaSP", new Vector3(3.4f, 0f, 4.2f), 165f);
        // Copies the turn alone; the stand points themselves go to menuControl below. Yaw 180
        // faces the camera, so 200 and 165 are slight turns either way.
        mordra.transform.rotation = mordraSP.rotation;
        granpa.transform.rotation = granpaSP.rotation;
        Transform sp1 = Point("vesperineSP1", new Vector3(-4.6f, 0f, 6.2f), 150f);
        Transform sp2 = Point("vesperineSP2", new Vector3(5.2f, 0f, 6.5f), 210f);
        Transform sp3 = Point("vesperineSP3", new Vector3(1.6f, 0f, 7.1f), 180f);
        Transform sp4 = Point("vesperineSP4", new Vector3(-5.2f, 0f, 1.5f), 110f);
        // She starts at the third point, which the camera sees between the old couple's stand
        // points: sideways over depth it is 1.6 / 13.6 = 0.12, against -0.06 for mordraSP and 0.32
        // for granpaSP.
        vesperine.transform.position = sp3.position;
        vesperine.transform.rotation = sp3.rotation;

        // Sound: button clicks, the two drones, and the gun being loaded in the options.
        var ljudHolder = new GameObject("ljudHolder");
        ljudHolder.AddComponent<ButtonClicks>().buttonclick = lib.Sound("lockpick_click");
        // Has no clip of its own; the click sounds are held by the two components beside it.
        AudioSource clickSource = ljudHolder.AddComponent<AudioSource>();
        clickSource.playOnAwake = false;
        ljudHolder.AddComponent<soundEffectsMenu>().knappLjud = lib.Sound("lockpick_click");
        GameObject musicHolder = Music("musicHolder", lib.Sound("menu_theme"));
        GameObject nightmareMusic = Music("NightmareMusicHolder", lib.Sound("heartbeat"));

        var controller = new GameObject("MenuController");
        // The fields are filled after AddComponent returns, so code that runs while the component
        // is being added would find them null.
        menuControl figures = controller.AddComponent<menuControl>();
        figures.vesperine = vesperine;
        figures.mordra = mordra;
        figures.granpa = granpa;
        figures.mordraAnim = mordraAnim;
        figures.granpaAnim = granpaAnim;
        figures.mordraSP = mordraSP;
        figures.granpaSP = granpaSP;
        figures.vesperineSP1 = sp1;
        figures.vesperineSP2 = sp2;
        figures.vesperineSP3 = sp3;
        figures.vesperineSP4 = sp4;
        musicControll music = controller.AddComponent<musicControll>();
        music.musicHolder = musicHolder;
        music.NightmareMusicHolder = nightmareMusic;
        music.Rats = room.Rats;
        controller.AddComponent<setGameQuality>();
        controller.AddComponent<PictureAtStart>();
        controller.AddComponent<SetTargetFramerate>();
        controller.AddComponent<backToMenu>();
        controller.AddComponent<LoadVideos>();
        controller.AddComponent<menuPointer>();

        MenuPages.Build(lib, new MenuPages.Refs(controller, ljudHolder, room, musicHolder, nightmareMusic, vesperine));
    }

    /// <summary>A figure from the library as a bone tree under a root of its own name, standing on the floor.</summary>
    internal static GameObject Figure(ContentLibrary lib, string figure, string name, Vector3 scale)
    {
        // Parts must be listed parent first: a part naming a parent not yet built throws at the
        // dictionary lookup. A part with no parent hangs from the root. If two parts share a name,
        // later children attach to the second.
        FigureDef def = lib.Figure(figure);
        var root = new GameObject(name);
        root.transform.localScale = scale;
        var bones = new Dictionary<string, GameObject>();
        foreach (FigurePart part in def.parts)
        {
            var bone = new GameObject(part.name);
            bone.transform.SetParent(part.parent == null ? root.transform : bones[part.parent].transform, false);
            bone.transform.localPosition = part.localPosition;
            bone.transform.localRotation = part.localRotation;
            // A part without a mesh still becomes a bone, since its children and the clip paths
            // depend on it.
            if (part.mesh != null)
            {
                bone.AddComponent<MeshFilter>().sharedMesh = part.mesh;
                // One material per part, so a tint on one figure does not spread to another.
                bone.AddComponent<MeshRenderer>().sharedMaterial = new Material(name + "_" + part.name);
            }
            bones[part.name] = bone;
        }
        return root;
    }

    static void Tint(GameObject root, Color color)
    {
        // Passing true takes in inactive children too, so a hidden part would not keep its old
        // colour.
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(true)) r.material.color = color;
    }

    static Transform Point(string name, Vector3 position, float yaw)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        return go.transform;
    }

    static GameObject Music(string name, AudioClip clip)
    {
        var go = new GameObject(name);
        AudioSource source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = 0.6f;
        // With this set, switching the holder on is enough to start the loop.
        source.playOnAwake = true;
        // Off until the music setting says which one plays.
        go.SetActive(false);
        return go;
    }
}

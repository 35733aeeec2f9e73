using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>Puts the ghost girl into the game scene: her brain on her root, the points her gaze and her
/// placing use, her floating head, the forced look on the player's camera, and the bleeding screen her stare raises.</summary>
internal static class GhostGirlWiring
{
    // She stands six units ahead (5 x 1.2), holds the gaze out to 22, and calls "near" within 10.
    const float PlaceRange = 5f, PlaceFactor = 1.2f, NearRange = 10f, FarRange = 22f;
    // First try 45 s after she wakes, then every 39 s (30 x 1.3).
    const float FirstTry = 45f, Between = 30f;

    internal static void Wire(ContentLibrary content, GameObject controller, GameObject player)
    {
        GameObject? girl = Named("VesperineParent");
        if (girl == null) return;
        GameObject eyes = Named("Main Camera")!;
        GameObject? neck = Named("CameraPivot");

        EnemyAIVesperine brain = girl.GetComponent<EnemyAIVesperine>() ?? girl.AddComponent<EnemyAIVesperine>();
        brain.myRigidbody = girl.GetComponent<Rigidbody>();
        brain.gameController = controller;
        brain.target = player.transform;
        brain.targetSeePoint = Named("PlayerSee")?.transform;
        brain.vesperineEyes = Named("vesperineEyes")?.transform;
        brain.playerCheckPos = Named("playerCheckPos")?.transform;
        brain.playerCam = neck;
        brain.myTransform = girl.transform;
        brain.VesperineParent = girl;
        brain.minimumRangeSqr = PlaceRange;
        brain.VesperineTeleportPos = PlaceFactor;
        brain.middleRangeSqr = NearRange;
        brain.maximumRangeSqr = FarRange;
        brain.teleportStart = FirstTry;
        brain.teleportRepeating = Between;
        brain.vesperineRight = Named("vesperineRight")?.transform;
        brain.vesperineLeft = Named("vesperineLeft")?.transform;
        brain.playerRight = Named("PlayerSideR")?.transform;
        brain.playerLeft = Named("PlayerSideL")?.transform;
        brain.SeeSound = Named("PlayerSounds");
        brain.Player = player;
        brain.PlayerAnim = eyes;
        brain.vesperineHidePos = Named("vesperineHidePos")?.transform;
        brain.vesperineVaggaPos = Named("vesperineVaggaPos")?.transform;
        brain.keyDropPosition = Named("keyDropPosition");
        Transform? figure = Named("VesperineFigure")?.transform;
        if (figure != null)
        {
            brain.vesperineTexture = PeopleArea.Find(figure, "Chest")?.GetComponent<MeshRenderer>();
            brain.hairTexture = PeopleArea.Find(figure, "Hair")?.GetComponent<MeshRenderer>();
        }

        GameObject? head = Named("VesperineHead");
        GameObject? face = Named("VesperineFace");
        if (head != null && face != null)
        {
            VesperineLookAtPlayer floating = face.AddComponent<VesperineLookAtPlayer>();
            floating.target = eyes.transform;
            floating.ParentHead = head;
            floating.vesperineTexture = Named("VesperineHeadSkin")?.GetComponent<MeshRenderer>();
            floating.vesperineHairTexture = Named("VesperineHeadHair")?.GetComponent<MeshRenderer>();
            Named("VesperineHeadTrigger")?.AddComponent<vesperineHeadTrigger>().ParentHead = head;
        }

        Animation look = eyes.GetComponent<Animation>() ?? eyes.AddComponent<Animation>();
        look.playAutomatically = false;
        // Her gaze tips his head to one side while it holds.
        look.AddClip(new ClipBuilder("LookAtVesperine", WrapMode.ClampForever).Hinge("", 0f, 8f, 2.5f, 'z').Build(), "LookAtVesperine");

        Image blood = BloodScreen(Named("GameCanvas")!.transform);
        playerCaught caught = player.GetComponent<playerCaught>()!;
        caught.playerSeeVesperineAnim = eyes;
        caught.bloodScreenVesperine = blood;
        EndDay end = controller.GetComponent<EndDay>()!;
        end.bloodScreenTexture = blood;
        // The day's end swells this drone while she holds him and lets it die away after.
        AudioSource drone = controller.GetComponent<AudioSource>() ?? controller.AddComponent<AudioSource>();
        drone.clip = content.Sound("nightmare_drone");
        drone.loop = true;
        drone.volume = 0f;
        drone.spatialBlend = 0f;
        drone.playOnAwake = true;
        if (controller.activeInHierarchy) drone.Play();
    }

    // Red creeping in from the edges with runs down from the top; see-through until her stare fades it in.
    static Image BloodScreen(Transform canvas)
    {
        Image img = UiKit.Cover("bloodScreenVesperine", canvas, new Color(1f, 1f, 1f, 0f));
        img.sprite = BloodPicture();
        img.raycastTarget = false;
        return img;
    }

    static Texture2D BloodPicture()
    {
        const int n = 128;
        var t = new Texture2D(n, n, "blood_stare");
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float u = (x + 0.5f) / n, v = (y + 0.5f) / n;
            float dx = u * 2f - 1f, dy = v * 2f - 1f;
            float edge = System.Math.Clamp((System.MathF.Sqrt(dx * dx + dy * dy) - 0.45f) / 0.55f, 0f, 1f);
            // Runs hang from the top edge (v = 1), each its own length.
            float lane = System.MathF.Abs(System.MathF.Sin(u * 37f) * System.MathF.Sin(u * 11f + 1.3f));
            float run = lane > 0.55f && 1f - v < lane * 0.7f ? 0.85f : 0f;
            float a = System.MathF.Max(edge, run);
            t.SetPixel(x, y, new Color32((byte)(120 + 60 * a), 4, 6, (byte)(a * 235f)));
        }
        t.Apply();
        return t;
    }
}

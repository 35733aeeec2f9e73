using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

public sealed partial class SceneKit
{
    /// <summary>A bed to hide under: the bed, its trigger, the under-bed view (hidden until he crawls in) with its
    /// camera <paramref name="camName"/> looking out to the side he came from, the point in front for the enemies,
    /// and the exit point.</summary>
    public GameObject HideBed(string name, Vector3 foot, float yaw, int number, string camName)
    {
        GameObject bed = Bed(name, foot, yaw);
        Transform t = bed.transform;
        Vector3 P(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), t.rotation);
        string n = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Trigger("bedTrigger" + n, P(2.3f, 2f, 0f), new Vector3(2f, 4f, 4.6f), parent: t);
        // Turned with the bed, so the camera's (0, 90, 0) looks out from under the bed's open side.
        GameObject under = Point("underBed" + n, P(0f, 0.4f, 0f), t, yaw);
        GameObject cam = Point(camName, P(0f, 0.45f, 0f), under.transform, yaw + 90f);
        Camera view = cam.AddComponent<Camera>();
        view.depth = 1f;
        view.fieldOfView = 70f;
        view.nearClipPlane = 0.05f;
        view.backgroundColor = GameScene.NightSky;
        under.SetActive(false);
        Point("bedtargetTemp" + n, P(3f, 0f, 0f), t);
        Point("playerPosition", P(2.6f, 0f, 0f), t);
        Point("soundHolder" + n, P(0f, 0.5f, 0f), t);
        return bed;
    }
}

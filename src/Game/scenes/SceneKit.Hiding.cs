using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

public sealed partial class SceneKit
{
    /// <summary>A bed to hide under: the bed, its trigger and button marker, the under-bed view with its camera
    /// (named <paramref name="camName"/>, disabled), the point in front for the enemies, and the exit point.</summary>
    public GameObject HideBed(string name, Vector3 foot, float yaw, int number, string camName, float camYaw)
    {
        GameObject bed = Bed(name, foot, yaw);
        Transform t = bed.transform;
        Vector3 P(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), t.rotation);
        string n = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Trigger("bedTrigger" + n, P(2.3f, 2f, 0f), new Vector3(2f, 4f, 4.6f), parent: t);
        Point(number == 1 ? "bedButton" : "bedButton" + n, P(1.8f, 1f, 0f), t);
        GameObject under = Point("underBed" + n, P(0f, 0.4f, 0f), t);
        GameObject cam = Point(camName, P(0f, 0.45f, 0f), under.transform, camYaw);
        cam.AddComponent<Camera>().enabled = false;
        Point("bedEyes" + n, P(0f, 0.45f, 1.5f), under.transform);
        Point("bedtargetTemp" + n, P(3f, 0f, 0f), t);
        Point("playerPosition", P(2.6f, 0f, 0f), t);
        Point("soundHolder" + n, P(0f, 0.5f, 0f), t);
        return bed;
    }
}

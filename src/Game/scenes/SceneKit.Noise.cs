using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Scenes;

public sealed partial class SceneKit
{
    /// <summary>A prop that can be knocked down: a loose body standing at <paramref name="foot"/>, and a child trigger a
    /// little larger than it ("<paramref name="name"/>Trigger", with its own sound) that feels the floor it lands on.</summary>
    public GameObject LooseProp(string name, string meshName, Vector3 foot, Vector3 size, float scale = 1f, float mass = 2f)
    {
        GameObject go = Empty(name, foot);
        go.transform.localScale = new Vector3(scale, scale, scale);
        Look(go, meshName, Surface.Plain, isStatic: false);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.size = size;
        go.AddComponent<Rigidbody>().mass = mass;
        GameObject feel = Empty(name + "Trigger", foot, go.transform);
        BoxCollider t = feel.AddComponent<BoxCollider>();
        t.center = box.center;
        t.size = size + new Vector3(0.15f, 0.15f, 0.15f);
        t.isTrigger = true;
        AudioSource s = feel.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.spatialBlend = 1f;
        return go;
    }
}

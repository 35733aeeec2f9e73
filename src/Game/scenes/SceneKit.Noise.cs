using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Scenes;

public sealed partial class SceneKit
{
    /// <summary>A prop that can be knocked down: a body held still at <paramref name="foot"/> until he brushes past
    /// (the wide trigger "<paramref name="name"/>Brush"), and a child trigger a little larger than it
    /// ("<paramref name="name"/>Trigger", with its own sound) that feels the floor it lands on.</summary>
    /// <remarks>Held, it costs the physics nothing; stand it over an edge so that it falls once let go.</remarks>
    public GameObject LooseProp(string name, string meshName, Vector3 foot, Vector3 size, float scale = 1f, float mass = 2f)
    {
        GameObject go = Empty(name, foot);
        go.transform.localScale = new Vector3(scale, scale, scale);
        Look(go, meshName, Surface.Plain, isStatic: false);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.size = size;
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = true;
        go.AddComponent<rivNerObject>();
        GameObject brush = Empty(name + "Brush", foot, go.transform);
        BoxCollider b = brush.AddComponent<BoxCollider>();
        b.center = box.center;
        b.size = new Vector3(size.X + 1.6f / scale, size.Y, size.Z + 1.6f / scale);
        b.isTrigger = true;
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

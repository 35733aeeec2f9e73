using System;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

/// <summary>An old one's figure as loose limbs tied by joints, standing as it stood: her body thrown by the blast at the
/// game's end, and either of them laid low by a shot.</summary>
static class RagdollKit
{
    /// <summary>Ragdoll parts pass through one another; only the joints hold them together.</summary>
    public const int Layer = 9;

    // Bones that get a body of their own; the rest ride on the nearest one above them.
    static readonly string[] Bodies = ["Hips", "Chest", "Head", "ArmL", "ForearmL", "ArmR", "ForearmR", "LegL", "ShinL", "LegR", "ShinR"];

    /// <summary>Builds the figure <paramref name="figure"/> as limbs under a new root named <paramref name="name"/>.</summary>
    public static GameObject Limbs(SceneKit kit, string figure, string name, Transform parent)
    {
        Physics.IgnoreLayerCollision(Layer, Layer);
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        var shape = new GameObject(name + "Figure");
        shape.transform.SetParent(root.transform, false);
        PeopleArea.Figure(kit, kit.Content.Figure(figure), shape.transform);

        var made = new Dictionary<string, (Transform bone, Transform? above)>();
        foreach (string bodyName in Bodies)
        {
            Transform bone = Find(shape.transform, bodyName)!;
            Transform? above = null;
            for (Transform? p = bone.parent; p != null && above == null; p = p.parent)
                if (Array.IndexOf(Bodies, p.name) >= 0) above = p;
            made[bodyName] = (bone, above);
        }
        foreach (string bodyName in Bodies)
        {
            Transform bone = made[bodyName].bone;
            bone.SetParent(root.transform, true);
            bone.gameObject.layer = Layer;
            MeshFilter? filter = bone.GetComponent<MeshFilter>();
            Mesh? mesh = filter != null ? filter.sharedMesh : null;
            BoxCollider box = bone.gameObject.AddComponent<BoxCollider>();
            if (mesh != null)
            {
                box.center = mesh.bounds.center;
                box.size = mesh.bounds.size * 0.85f;
            }
            Rigidbody rb = bone.gameObject.AddComponent<Rigidbody>();
            rb.mass = bodyName is "Hips" or "Chest" ? 3f : 1f;
            rb.angularDrag = 0.5f;
        }
        foreach (string bodyName in Bodies)
        {
            (Transform bone, Transform? above) = made[bodyName];
            if (above == null) continue;
            CharacterJoint j = bone.gameObject.AddComponent<CharacterJoint>();
            j.connectedBody = above.GetComponent<Rigidbody>();
            j.anchor = Vector3.Zero;
            bool up = bodyName is "Chest" or "Head";
            j.axis = up ? Vector3.UnitY : -Vector3.UnitY;
            float swing = bodyName switch { "ArmL" or "ArmR" or "LegL" or "LegR" => 70f, "Head" => 35f, "Chest" => 25f, _ => 50f };
            j.swing1Limit = new SoftJointLimit(swing);
            j.swing2Limit = new SoftJointLimit(swing * 0.6f);
            j.lowTwistLimit = new SoftJointLimit(-20f);
            j.highTwistLimit = new SoftJointLimit(20f);
        }
        return root;
    }

    static Transform? Find(Transform root, string name)
    {
        Transform[] all = root.GetComponentsInChildren<Transform>(true);
        for (int i = 0; i < all.Length; i++)
            if (all[i].name == name) return all[i];
        return null;
    }
}

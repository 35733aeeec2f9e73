/*
 * Swaps an intact box for a broken one: DestroyBox spawns a live copy of BreakBox at the box's
 * position and rotation, then freezes and hides the intact one, which is never destroyed.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// A wooden box that breaks open: the broken box takes its place with a crack of wood.
public class WoodBoxControl : Script
{
    public GameObject? Box;
    public GameObject? BreakBox;
    public GameObject? BoxSides;
    public AudioClip? brakeWood;

    public void DestroyBox()
    {
        if (Box == null) return;
        Transform t = Box.transform;
        if (BreakBox != null) Instantiate(BreakBox, t.position, t.rotation).SetActive(true);
        Rigidbody? body = Box.GetComponent<Rigidbody>();
        // Frozen before its collider goes, since a body still under gravity would then drop
        // through the floor.
        if (body != null) body.isKinematic = true;
        Collider? c = Box.GetComponent<Collider>();
        if (c != null) c.enabled = false;
        MeshRenderer? look = Box.GetComponent<MeshRenderer>();
        if (look != null) look.enabled = false;
        Shown.Hide(BoxSides);
        if (brakeWood != null) AudioSource.PlayClipAtPoint(brakeWood, t.position);
    }
}

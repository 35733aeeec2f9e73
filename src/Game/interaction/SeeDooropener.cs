#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Looking along the yellow ray at a door opener brings up its button; looking at nothing in particular takes it away.
public class SeeDooropener : Script
{
    public Transform? yellowRay1;
    public GameObject? hitDoorButton;

    protected override void Update()
    {
        if (yellowRay1 == null) return;
        if (!Physics.Raycast(yellowRay1.position, yellowRay1.forward, out RaycastHit hit, 4f, ~0))
        {
            Shown.Hide(hitDoorButton);
            return;
        }
        GameObject seen = hit.collider.gameObject;
        if (seen.CompareTag("dooropener")) Shown.Show(hitDoorButton);
        else if (seen.CompareTag("Untagged")) Shown.Hide(hitDoorButton);
    }
}

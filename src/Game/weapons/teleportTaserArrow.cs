#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A catch volume for stray taser arrows: any that falls in is put back at its return point.
public class teleportTaserArrow : Script
{
    public Transform? taserArrowTelePoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("taserarrow") || taserArrowTelePoint == null) return;
        other.transform.position = taserArrowTelePoint.position;
    }
}

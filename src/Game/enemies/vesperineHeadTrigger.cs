#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// At the door of her room: stepping in shows her floating head again once its last showing is over.
public class vesperineHeadTrigger : Script
{
    public GameObject? ParentHead;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && ParentHead != null && !ParentHead.activeSelf) ParentHead.SetActive(true);
    }
}

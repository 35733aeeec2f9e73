#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>On the first day the enemies wake when the player first steps out of the start room.</summary>
public class firstDayTrigger : Script
{
    public GameObject? mordra;
    public GameObject? granpa;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        EnemyAIMordra? woman = mordra != null ? mordra.GetComponentInChildren<EnemyAIMordra>(true) : null;
        if (woman != null) { woman.enabled = true; woman.timer = 20f; }
        EnemyAIVizivud? man = granpa != null ? granpa.GetComponentInChildren<EnemyAIVizivud>(true) : null;
        if (man != null) { man.enabled = true; man.timer = 20f; }
        gameObject.SetActive(false);
    }
}

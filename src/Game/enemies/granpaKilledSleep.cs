/*
 * Swaps the old man on the sofa for a ragdoll when granpaHitByGun is called, then shows a message
 * unless the player is already caught. Nothing happens while an ending scene runs, and a missing
 * reference skips only the step or check that needs it.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// On the game controller: a shot into the sofa lays the sleeping old man low where he lies.
public class granpaKilledSleep : Script
{
    public GameObject? gameController;
    public GameObject? player;
    public GameObject? granpa;
    public GameObject? mordraForceRagdoll;
    public GameObject? GranpaSoffa;
    public GameObject? mordraGoneEasyShotText;
    public GameObject? mordraGoneNormalShotText;
    public GameObject? mordraGoneHardShotText;
    public GameObject? mordraGoneExtremeShotText;

    public virtual void granpaHitByGun()
    {
        playerDead? ending = gameController != null ? gameController.GetComponent<playerDead>() : null;
        if (ending != null && ending.endSceneRunning) return;
        if (mordraForceRagdoll != null && GranpaSoffa != null)
        {
            GameObject body = Instantiate(mordraForceRagdoll, GranpaSoffa.transform.position, GranpaSoffa.transform.rotation);
            // A copy of an inactive template starts inactive too, so it is woken here.
            body.SetActive(true);
        }
        if (GranpaSoffa != null) GranpaSoffa.SetActive(false);

        FPSControllerNEW? controller = player != null ? player.GetComponent<FPSControllerNEW>() : null;
        // The swap above stands either way; a capture, flagged on the player or on the old man's
        // brain, only holds back the message.
        if (controller != null && controller.playerCaught) return;
        EnemyAIVizivud? brain = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
        if (brain != null && brain.mordraGetPlayer) return;
        EnemyHunter.ShowGoneMessage(mordraGoneEasyShotText, mordraGoneNormalShotText, mordraGoneHardShotText, mordraGoneExtremeShotText);
    }
}

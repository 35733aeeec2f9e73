#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// The room the day starts in: while its door is locked the enemies' eyes leave him be, unless both have been told
// he has the teddy.
public class playerStartPosNotTouch : Script
{
    public GameObject? mordraEye;
    public GameObject? granpaEye;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? door;

    protected override void OnTriggerStay(Collider other)
    {
        EnemyAIMordra? her = Hiding.Her(mordra);
        EnemyAIVizivud? him = Hiding.Him(granpa);
        bool locked = door != null && door.CompareTag("innerdoorlocked");
        if (her != null && him != null && her.playerHaveTeddy && him.playerHaveTeddy) SetEyes(false);
        else if (other.CompareTag("Player") && locked) SetEyes(true);
        else if (!locked) SetEyes(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) SetEyes(false);
    }

    void SetEyes(bool leaveBe)
    {
        EnemyEye? a = mordraEye != null ? mordraEye.GetComponent<EnemyEye>() : null;
        if (a != null) a.notTouchPlayer = leaveBe;
        EnemyEyeGranpa? b = granpaEye != null ? granpaEye.GetComponent<EnemyEyeGranpa>() : null;
        if (b != null) b.notTouchPlayer = leaveBe;
    }
}

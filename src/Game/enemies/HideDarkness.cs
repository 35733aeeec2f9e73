namespace MoatHouse.Game;

// A dark corner: while the player stands in it both enemies see him only close by and straight ahead.
public class HideDarkness : Script
{
    public GameObject? mordraEye;
    public GameObject? granpaEye;

    EnemyEye? eyeMordra;
    EnemyEyeGranpa? eyeGranpa;

    protected override void Start()
    {
        if (mordraEye != null) eyeMordra = mordraEye.GetComponent<EnemyEye>();
        if (granpaEye != null) eyeGranpa = granpaEye.GetComponent<EnemyEyeGranpa>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (eyeMordra != null) eyeMordra.PlayerhideShadow();
        if (eyeGranpa != null) eyeGranpa.PlayerhideShadow();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (eyeMordra != null) eyeMordra.PlayerUnhideShadow();
        if (eyeGranpa != null) eyeGranpa.PlayerUnhideShadow();
    }
}

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The old man where the shot laid him: the shotgun he carried lands beside him for the taking; he lies a while,
// then fades away.
public class GranpaRagdollShotFade : ShotRagdollFade
{
    public Shader? shader1;
    public Shader? shader2;
    public GameObject? Bat;
    public GameObject? newShotgun;
    public GameObject? dropShotgunPoint;

    protected override Shader? FadeShader { get => shader2; set => shader2 = value; }
    protected override GameObject? Held => Bat;
    protected override EnemyRestart? RestartOn(GameObject controller) => controller.GetComponent<granpaRestartReal>();

    protected override void Fallen()
    {
        granpaRestartReal? back = gameController != null ? gameController.GetComponent<granpaRestartReal>() : null;
        if (back == null || !back.granpaHoldWeapon) return;
        if (newShotgun != null && dropShotgunPoint != null)
            Instantiate(newShotgun, dropShotgunPoint.transform.position, dropShotgunPoint.transform.rotation).SetActive(true);
        back.granpaHoldWeapon = false;
    }
}

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The old woman where the shot laid her: she lies a while, then fades away.
public class RagdollShotFade : ShotRagdollFade
{
    public Shader? shader1;
    public GameObject? weapon;

    protected override Shader? FadeShader { get => shader1; set => shader1 = value; }
    protected override GameObject? Held => weapon;
    protected override EnemyRestart? RestartOn(GameObject controller) => controller.GetComponent<mordraRestartReal>();
}

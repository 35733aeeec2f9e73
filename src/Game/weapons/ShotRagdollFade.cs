#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

/// <summary>What the two fallen bodies share: they lie a while (fifteen seconds on the hardest level), then fade
/// out and are gone; the player's death starts the fade at once.</summary>
public abstract class ShotRagdollFade : Script
{
    public GameObject? gameController;
    public bool ragdollFade;
    public Renderer? rend;
    public GameObject? ragdollTexture;
    public float fadeStartTime;
    public float timerCount = 5f;
    public bool checkFadeEarly = true;

    /// <summary>How long a fallen body lies on the hardest level before it fades, whatever the scene says.</summary>
    public const float HardestWait = 15f;
    /// <summary>How much of its colour's alpha the fading body loses each second.</summary>
    public const float FadePerSecond = 0.2f;

    EnemyRestart? restart;
    Shader? seeThrough;
    Material? look;

    /// <summary>The shader the body turns to as it fades.</summary>
    protected abstract Shader? FadeShader { get; set; }
    /// <summary>What it held, hidden while it fades.</summary>
    protected abstract GameObject? Held { get; }
    /// <summary>The return script of this enemy on the game controller.</summary>
    protected abstract EnemyRestart? RestartOn(GameObject controller);

    protected override void Start() => StartCoroutine(StartUp());

    IEnumerator StartUp()
    {
        gameController = GameObject.Find("GameController");
        if (gameController != null) restart = RestartOn(gameController);
        seeThrough = FadeShader = Shader.Find("Legacy Shaders/Transparent/VertexLit");
        OneLook();
        Fallen();
        float wait = PlayerPrefs.GetInt(PrefKeys.Difficulty) == 3 ? HardestWait : fadeStartTime;
        yield return new WaitForSeconds(wait);
        ragdollFade = true;
    }

    protected override void Update()
    {
        if (restart != null && restart.playerDead) ragdollFade = true;
        if (!ragdollFade) return;
        float dt = Time.deltaTime;
        timerCount -= dt;
        Shown.Hide(Held);
        if (rend != null && seeThrough != null) rend.material.shader = seeThrough;
        if (look != null)
        {
            Color c = look.color;
            c.a -= FadePerSecond * dt;
            look.color = c;
        }
        if (timerCount < 0f) Destroy(gameObject);
    }

    /// <summary>What this body does as it lands, before its wait.</summary>
    protected virtual void Fallen() { }

    // The limbs of one body share one colour of their own, so the whole body fades together and the next copy is whole.
    void OneLook()
    {
        if (rend == null) return;
        Material own = rend.material;
        MeshRenderer[] limbs = GetComponentsInChildren<MeshRenderer>(true);
        for (int i = 0; i < limbs.Length; i++)
            if (limbs[i] != rend) limbs[i].sharedMaterial = own;
        Renderer? faded = ragdollTexture != null ? ragdollTexture.GetComponent<Renderer>() : null;
        look = faded != null ? faded.material : own;
    }
}

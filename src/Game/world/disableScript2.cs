#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Shown for ten seconds of game time: it counts only while the game runs, so a pause holds it.
public class disableScript2 : Script
{
    public const float Lifetime = 10f;

    public bool timer;
    public float time;

    protected override void OnEnable()
    {
        timer = true;
        time = 0f;
    }

    protected override void Update()
    {
        if (!timer) return;
        time += Time.deltaTime;
        if (time >= Lifetime) gameObject.SetActive(false);
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A puff of steam that hisses for thirty seconds each time it is let out, then shuts itself off.
public class SteamTimer : Script
{
    public float steamTimer;
    public bool reset;

    protected override void OnEnable() => steamTimer = 0f;

    protected override void Update()
    {
        steamTimer += Time.deltaTime;
        if (steamTimer < 30f) return;
        steamTimer = 0f;
        gameObject.SetActive(false);
    }
}

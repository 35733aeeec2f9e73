using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// A menu prop the nightmare toggle repaints on the spot.
public class ChangeToNightmareColorMenu : Script
{
    public Texture2D normalTexture = null!;
    public Texture2D nightmareTexture = null!;

    public void NightmareOn() => gameObject.GetComponent<Renderer>()!.material.mainTexture = nightmareTexture;

    public void NightmareOff() => gameObject.GetComponent<Renderer>()!.material.mainTexture = normalTexture;
}

using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// A menu prop that wears its rotten skin in nightmare mode.
public class changeTextureNightmareMenu : Script
{
    public Texture2D normalTexture = null!;
    public Texture2D nightmareTexture = null!;

    protected override void Start()
    {
        Renderer r = gameObject.GetComponent<Renderer>()!;
        r.material.mainTexture = PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1 ? nightmareTexture : normalTexture;
    }
}

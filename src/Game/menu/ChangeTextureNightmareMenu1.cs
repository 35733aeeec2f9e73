/*
 * Picks the sprite once at Start: a Nightmare preference of 1 gives the nightmare picture,
 * anything else the original. The two public methods swap it later without changing the
 * preference.
 */
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// A menu picture with a nightmare version.
public class ChangeTextureNightmareMenu1 : Script
{
    public Texture2D Original = null!;
    public Texture2D Nightmare = null!;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1) ChangeImageNightmare();
        else ChangeImageOriginal();
    }

    public void ChangeImageOriginal() => gameObject.GetComponent<Image>()!.sprite = Original;

    public void ChangeImageNightmare() => gameObject.GetComponent<Image>()!.sprite = Nightmare;
}

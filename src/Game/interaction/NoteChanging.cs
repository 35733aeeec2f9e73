#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// A note whose writing is one of four, drawn when the house is built.
public class NoteChanging : Script
{
    public int RandomNR;
    public Texture2D? Note1;
    public Texture2D? Note2;
    public Texture2D? Note3;
    public Texture2D? Note4;
    public Renderer? rend;

    protected override void Start()
    {
        RandomNR = Random.Range(1, 5);
        if (rend != null) rend.material.mainTexture = RandomNR switch { 1 => Note1, 2 => Note2, 3 => Note3, _ => Note4 };
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>Ambience fader: only its two flags, until the music work lands.</summary>
public class backgroundSound : Script
{
    public bool fadeUp;
    public bool fadeDown;
}

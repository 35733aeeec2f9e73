#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>Chase-music player: only its flags, until the chase music lands.</summary>
public class fadeUpDownMordraHunt : Script
{
    public bool mordraHunting;
    public bool vizivudHunting;
    public bool playerCaught;
    public bool startFade;
    public bool mordraSmackPlayer;
}

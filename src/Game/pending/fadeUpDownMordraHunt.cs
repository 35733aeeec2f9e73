namespace MoatHouse.Game;

/// <summary>Chase-music player: only its flags, until the chase music lands.</summary>
public class fadeUpDownMordraHunt : Script
{
    public bool mordraHunting;
    public bool vizivudHunting;
    public bool startFade;
    public bool mordraSmackPlayer;
    public bool playerCaught;
}

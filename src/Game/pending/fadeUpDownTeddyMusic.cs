namespace MoatHouse.Game;

/// <summary>Teddy music player: only its flags, until the chase music lands.</summary>
public class fadeUpDownTeddyMusic : Script
{
    public bool startFade;
    public bool playerCaught;
}

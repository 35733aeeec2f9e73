#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The cell camera's lamp: only its flags, until the cell work lands.</summary>
public class camLampBlink : Script
{
    public bool startBlink;
    public bool soundOff;
}

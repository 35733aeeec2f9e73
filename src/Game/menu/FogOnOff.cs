namespace MoatHouse.Game;

// Mist over the moat and the grounds.
public class FogOnOff : ExtremeLockedToggle
{
    public bool fogOnOff;

    protected override string Key => PrefKeys.Fog;
}

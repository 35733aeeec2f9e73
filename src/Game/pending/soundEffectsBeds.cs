#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The sound of being found under a bed: only its call, until the bed sounds land.</summary>
public class soundEffectsBeds : Script
{
    public virtual void playerCaught() { }
}

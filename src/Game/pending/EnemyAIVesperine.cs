#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The ghost girl: only the left-out flag, until she lands.</summary>
public class EnemyAIVesperine : Script
{
    public bool NotInGame;
    public bool playerIsDead;
    public bool vesperinePassive;
    public bool teddyInVagga;

    public virtual IEnumerator startVesperine() { yield break; }
    public virtual void Teleportaway() { }
}

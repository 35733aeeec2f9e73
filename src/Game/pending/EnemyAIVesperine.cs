#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The ghost girl: only the left-out flag, until she lands.</summary>
public class EnemyAIVesperine : Script
{
    public bool NotInGame;
// Declared for the crib check until the ghost girl lands.
    public bool teddyInVagga;
}

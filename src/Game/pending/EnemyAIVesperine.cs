#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the crib check until the ghost girl lands.
public class EnemyAIVesperine : Script
{
    public bool teddyInVagga;
}

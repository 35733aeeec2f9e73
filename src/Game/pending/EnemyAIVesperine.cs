namespace MoatHouse.Game;

/// <summary>The ghost girl: only what the captures and the day end touch, until she lands.</summary>
public class EnemyAIVesperine : Script
{
    public bool playerIsDead;
    public bool vesperinePassive;

    public virtual IEnumerator startVesperine() { yield break; }
}

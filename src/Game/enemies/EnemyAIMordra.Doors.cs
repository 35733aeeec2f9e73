namespace MoatHouse.Game;

// Her side of the bed capture and the knock-down: the old man is told he need not take the player.
public partial class EnemyAIMordra
{
    partial void MordraDoors(float dt) => EnemyDoors(dt);

    protected override void TakeFromBed()
    {
        EnemyAIVizivud? oldMan = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
        if (oldMan != null)
        {
            oldMan.mordraGetPlayer = true;
            oldMan.playerGetCaught = true;
        }
        TakeFromUnderBed("lookBed", 1f, false);
    }

    partial void KnockDown() => LaidLow();
}

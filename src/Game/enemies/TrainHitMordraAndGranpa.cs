namespace MoatHouse.Game;

// On the front of the train: while it carries the player out, whoever of the old ones stands on the track is
// knocked down as by a shot.
public class TrainHitMordraAndGranpa : Script
{
    public GameObject? gameController;
    public GameObject? mordra;
    public GameObject? granpa;

    CheckExitDoors? _exits;

    protected override void Start() => _exits = gameController != null ? gameController.GetComponent<CheckExitDoors>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_exits == null || !_exits.trainEscapeIsOn) return;
        string name = other.gameObject.name;
        if (name == "mordra" && mordra != null && mordra.GetComponent<EnemyAIMordra>() is EnemyAIMordra her) her.hitByGun = true;
        if (name == "granpa" && granpa != null && granpa.GetComponent<EnemyAIVizivud>() is EnemyAIVizivud him) him.hitByGun = true;
    }
}

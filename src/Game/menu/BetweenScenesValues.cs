namespace MoatHouse.Game;

// Stays alive from one scene to the next.
public class BetweenScenesValues : Script
{
    protected override void Start() => DontDestroyOnLoad(gameObject);
}

namespace MoatHouse.Game;

// Stays alive from one scene to the next.
public class gameOverScenes : Script
{
    protected override void Start() => DontDestroyOnLoad(gameObject);
}

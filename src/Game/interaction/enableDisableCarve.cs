using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// Sits on an old door's stop: while its flag is set the door's obstacle cuts the walkway.
public class enableDisableCarve : Script
{
    public bool carve;
    public NavMeshObstacle? obstacle;

    protected override void Awake()
    {
        if (obstacle == null) obstacle = GetComponent<NavMeshObstacle>();
    }

    protected override void Update()
    {
        if (obstacle != null && obstacle.carving != carve) obstacle.carving = carve;
    }
}

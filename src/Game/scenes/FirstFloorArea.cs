namespace MoatHouse.Game.Scenes;

sealed class FirstFloorArea : IAreaBuilder
{
    public void Build(SceneKit kit)
    {
        kit.Area("FirstFloorArea");
    }
}

namespace MoatHouse.Game.Scenes;

sealed class GroundFloorArea : IAreaBuilder
{
    public void Build(SceneKit kit)
    {
        kit.Area("GroundFloorArea");
    }
}

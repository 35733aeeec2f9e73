namespace MoatHouse.Game.Scenes;

sealed class StationArea : IAreaBuilder
{
    public void Build(SceneKit kit)
    {
        kit.Area("StationArea");
    }
}

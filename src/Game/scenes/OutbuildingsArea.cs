namespace MoatHouse.Game.Scenes;

sealed class OutbuildingsArea : IAreaBuilder
{
    public void Build(SceneKit kit)
    {
        kit.Area("OutbuildingsArea");
    }
}

namespace MoatHouse.Game.Scenes;

sealed class SecondFloorArea : IAreaBuilder
{
    public void Build(SceneKit kit)
    {
        kit.Area("SecondFloorArea");
    }
}

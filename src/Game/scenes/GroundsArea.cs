namespace MoatHouse.Game.Scenes;

sealed class GroundsArea : IAreaBuilder
{
    public void Build(SceneKit kit)
    {
        kit.Area("GroundsArea");
    }
}

namespace MoatHouse.Game.Scenes;

sealed class AtticArea : IAreaBuilder
{
    public void Build(SceneKit kit)
    {
        kit.Area("AtticArea");
    }
}

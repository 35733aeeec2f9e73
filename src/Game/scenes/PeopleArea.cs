namespace MoatHouse.Game.Scenes;

sealed class PeopleArea : IAreaBuilder
{
    public void Build(SceneKit kit)
    {
        kit.Area("PeopleArea");
    }
}

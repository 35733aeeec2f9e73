namespace MoatHouse.Game.Scenes;

/// <summary>Builds one part of the game scene with the kit's words.</summary>
public interface IAreaBuilder
{
    void Build(SceneKit kit);
}

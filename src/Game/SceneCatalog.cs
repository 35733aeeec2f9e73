using MoatHouse.Game.Scenes;

namespace MoatHouse.Game;

/// <summary>Every scene of the game by name; the app registers them all before the first load.</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    public const string Game = "Scene";

    public static void RegisterAll(SceneRegistry scenes)
    {
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register(Menu, MenuScene.Build);
        scenes.Register(Game, GameScene.Build);
    }
}

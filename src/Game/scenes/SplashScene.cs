using MoatHouse.Game.Content;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Scenes;

// The first scene at launch: black, then the name of the house, then the menu.
internal static class SplashScene
{
    public static void Build()
    {
        // While the title shows, the house's pictures and sounds are made on the other cores.
        if (ContentLibrary.Shared.MakeAhead) _ = System.Threading.Tasks.Task.Run(ContentLibrary.Shared.Prepare);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Color.black;
        GameObject canvas = UiKit.Canvas("SplashCanvas");
        UiKit.Cover("Black", canvas.transform, Color.black);
        GameObject card = UiKit.Group("SplashText", canvas.transform);
        Text title = UiKit.Title("Title", card.transform, "MOAT HOUSE", new Vector2(0f, 40f), 150);
        title.color = new Color(0.72f, 0.1f, 0.08f, 1f);
        UiKit.Label("Line", card.transform, "Nobody leaves before the fifth day.", new Vector2(0f, -90f), new Vector2(1200f, 60f), 40,
            TextAnchor.MiddleCenter);
        card.SetActive(false);

        var start = new GameObject("SplashController");
        start.AddComponent<splashScreenStart>().text = card;
        start.AddComponent<MyAppStart>();
        start.AddComponent<setGameQuality>();
        start.AddComponent<PictureAtStart>();
        start.AddComponent<SetTargetFramerate>();
    }
}

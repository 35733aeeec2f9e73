using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Scenes;

/// <summary>The caption plates at the edges of the playing screen, hidden until a warning sound shows one; the layout
/// puts them in their places with the other controls.</summary>
static class CaptionWiring
{
    internal static readonly string[] Plates = ["CaptionLeft", "CaptionRight", "CaptionAhead", "CaptionBehind"];

    internal static SoundCaptions Wire(GameObject gameCanvas)
    {
        var plates = new GameObject[Plates.Length];
        for (int i = 0; i < Plates.Length; i++)
        {
            Image plate = UiKit.Panel(Plates[i], gameCanvas.transform, Vector2.Zero, new Vector2(400f, 60f), new Color(0f, 0f, 0f, 0.6f));
            plate.raycastTarget = false;
            Text t = UiKit.Label("Text", plate.transform, "", Vector2.Zero, new Vector2(380f, 60f), 32, TextAnchor.MiddleCenter);
            t.color = UiKit.Ink;
            plate.gameObject.SetActive(false);
            plates[i] = plate.gameObject;
        }
        SoundCaptions captions = gameCanvas.AddComponent<SoundCaptions>();
        captions.captionLeft = plates[0];
        captions.captionRight = plates[1];
        captions.captionAhead = plates[2];
        captions.captionBehind = plates[3];
        return captions;
    }
}

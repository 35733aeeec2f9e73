using MoatHouse.Platform.Rendering;
namespace MoatHouse.Game;

// Puts the stored brightness on the screen and the mouse look in the sticks when a scene opens, and the chosen
// field of view on the player's eyes.
public class PictureAtStart : Script
{
    public Camera? view;

    protected override void Start()
    {
        PictureChoice.ApplyBrightness();
        LookChoice.Apply();
        if (view != null) view.fieldOfView = PictureChoice.FieldOfView(view.fieldOfView);
    }
}

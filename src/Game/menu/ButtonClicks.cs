using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// The dry click every menu button makes.
public class ButtonClicks : Script
{
    public AudioClip buttonclick = null!;

    public void clickButton() => AudioSource.PlayClipAtPoint(buttonclick, transform.position, 0.3f);
}

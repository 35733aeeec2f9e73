using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// Sound back on when a scene opens.
public class LoadVideos : Script
{
    protected override void Start()
    {
        AudioListener.volume = 1f;
        AudioListener.pause = false;
    }
}

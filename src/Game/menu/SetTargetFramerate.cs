using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// Runs at the screen's own pace.
public class SetTargetFramerate : Script
{
    protected override void Start()
    {
        Application.targetFrameRate = Screen.currentRefreshRate;
        QualitySettings.vSyncCount = 0;
    }
}

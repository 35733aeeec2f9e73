using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// The gate camera's whirr as it wakes and its click as it turns to the next view, heard where it hangs.
public class CameraSounds : Script
{
    public AudioClip? turnOnCameras;
    public AudioClip? switchCam;

    public void TurnOnCam() => At(turnOnCameras);

    public void SwitchCam() => At(switchCam);

    void At(AudioClip? clip)
    {
        if (clip != null) AudioSource.PlayClipAtPoint(clip, transform.position);
    }
}

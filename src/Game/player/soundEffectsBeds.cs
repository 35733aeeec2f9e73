#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// Under the bed, the sound of being found: played where the bed stands.
public class soundEffectsBeds : Script
{
    public AudioClip? PCaught;

    public virtual void playerCaught()
    {
        AudioSource? source = GetComponent<AudioSource>();
        if (source != null && PCaught != null) source.PlayOneShot(PCaught);
    }
}

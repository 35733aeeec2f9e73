using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// A puff of smoke or dust thrown out all at once when the effect appears.
public class EffectBurst : Script
{
    public int count = 10;

    protected override void Start()
    {
        ParticleSystem? puff = GetComponent<ParticleSystem>();
        if (puff == null) return;
        puff.Play();
        puff.Emit(count);
    }
}

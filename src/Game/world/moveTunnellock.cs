#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// The old lock bar in the tunnel: it slides aside with a grind as he comes, lets him through, and is gone later.
public class moveTunnellock : Script
{
    public bool LockMoved;
    public AudioClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (LockMoved || !other.CompareTag("Player")) return;
        LockMoved = true;
        Animation? anim = GetComponent<Animation>();
        if (anim != null) anim.Play("TunnelLock");
        Hearing.Play(this, ObjectLjud);
        Collider? own = GetComponent<Collider>();
        if (own != null) Physics.IgnoreCollision(own, other);
        Destroy(gameObject, 20f);
    }
}

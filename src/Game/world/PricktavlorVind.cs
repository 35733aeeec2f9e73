#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The three shooting targets in the attic: each hit one drops, its lamp turns green, and the third hit unlocks the
// target door.
public class PricktavlorVind : Script
{
    public GameObject? door;
    public GameObject? doorLock;
    public GameObject? Pricktavla1;
    public GameObject? Pricktavla2;
    public GameObject? Pricktavla3;
    public GameObject? lamp1;
    public GameObject? lamp2;
    public GameObject? lamp3;
    public GameObject? hitSound1;
    public GameObject? hitSound2;
    public GameObject? hitSound3;
    public float skjutCounter;
    public GameObject? doorUnlockSound;
    public bool skjutplatta1Dead;
    public bool skjutplatta2Dead;
    public bool skjutplatta3Dead;
    public GameObject? skjutplattorSound;
    public GameObject? spawnAmmoButton;

    /// <summary>The tag a standing target carries, so a hit knows it still counts.</summary>
    public const string Standing = "pricktavla";

    static readonly Color Green = new(0f, 1f, 0f, 1f);

    // Their clip players, found once: the swing is asked for every step he stands before them.
    Animation? anim1, anim2, anim3, lockAnim;

    protected override void Start()
    {
        anim1 = Clips(Pricktavla1);
        anim2 = Clips(Pricktavla2);
        anim3 = Clips(Pricktavla3);
        lockAnim = Clips(doorLock);
    }

    public void tavla1() => Hit(ref skjutplatta1Dead, Pricktavla1, anim1, lamp1, hitSound1, "Skjutplatta1");

    public void tavla2() => Hit(ref skjutplatta2Dead, Pricktavla2, anim2, lamp2, hitSound2, "Skjutplatta2");

    public void tavla3() => Hit(ref skjutplatta3Dead, Pricktavla3, anim3, lamp3, hitSound3, "Skjutplatta3");

    public void plattorAnimStart()
    {
        if (!skjutplatta1Dead) Play(anim1, "Skjutplatta1");
        if (!skjutplatta2Dead) Play(anim2, "Skjutplatta2");
        if (!skjutplatta3Dead) Play(anim3, "Skjutplatta3");
        Shown.Show(skjutplattorSound);
    }

    public void plattorAnimStop()
    {
        Stop(anim1, "Skjutplatta1");
        Stop(anim2, "Skjutplatta2");
        Stop(anim3, "Skjutplatta3");
        Shown.Hide(skjutplattorSound);
    }

    // A target already down does not count twice, whoever calls.
    void Hit(ref bool dead, GameObject? target, Animation? anim, GameObject? lamp, GameObject? sound, string clip)
    {
        if (dead) return;
        skjutCounter += 1f;
        dead = true;
        Renderer? r = lamp != null ? lamp.GetComponent<Renderer>() : null;
        if (r != null) r.material.color = Green;
        Stop(anim, clip);
        Play(anim, clip + "Dead");
        Shown.Show(sound);
        if (target != null) target.tag = "Untagged";
        if (skjutCounter < 3f) return;
        // The door ray opens only the lower-case closed door.
        if (door != null) door.tag = "innerdoorclosed";
        Play(lockAnim, "tavelLockOpen");
        Shown.Show(doorUnlockSound);
        if (spawnAmmoButton != null) spawnAmmoButton.tag = "Untagged";
        plattorAnimStop();
    }

    static Animation? Clips(GameObject? go) => go != null ? go.GetComponent<Animation>() : null;

    static void Play(Animation? anim, string clip)
    {
        if (anim != null && !anim.IsPlaying(clip)) anim.Play(clip);
    }

    static void Stop(Animation? anim, string clip)
    {
        if (anim != null) anim.Stop(clip);
    }
}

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

    public void tavla1() => Hit(ref skjutplatta1Dead, Pricktavla1, lamp1, hitSound1, "Skjutplatta1");

    public void tavla2() => Hit(ref skjutplatta2Dead, Pricktavla2, lamp2, hitSound2, "Skjutplatta2");

    public void tavla3() => Hit(ref skjutplatta3Dead, Pricktavla3, lamp3, hitSound3, "Skjutplatta3");

    public void plattorAnimStart()
    {
        if (!skjutplatta1Dead) Play(Pricktavla1, "Skjutplatta1");
        if (!skjutplatta2Dead) Play(Pricktavla2, "Skjutplatta2");
        if (!skjutplatta3Dead) Play(Pricktavla3, "Skjutplatta3");
        Shown.Show(skjutplattorSound);
    }

    public void plattorAnimStop()
    {
        Stop(Pricktavla1, "Skjutplatta1");
        Stop(Pricktavla2, "Skjutplatta2");
        Stop(Pricktavla3, "Skjutplatta3");
        Shown.Hide(skjutplattorSound);
    }

    // A target already down does not count twice, whoever calls.
    void Hit(ref bool dead, GameObject? target, GameObject? lamp, GameObject? sound, string clip)
    {
        if (dead) return;
        skjutCounter += 1f;
        dead = true;
        Renderer? r = lamp != null ? lamp.GetComponent<Renderer>() : null;
        if (r != null) r.material.color = Green;
        Stop(target, clip);
        Play(target, clip + "Dead");
        Shown.Show(sound);
        if (target != null) target.tag = "Untagged";
        if (skjutCounter < 3f) return;
        // The door ray opens only the lower-case closed door.
        if (door != null) door.tag = "innerdoorclosed";
        Play(doorLock, "tavelLockOpen");
        Shown.Show(doorUnlockSound);
        if (spawnAmmoButton != null) spawnAmmoButton.tag = "Untagged";
        plattorAnimStop();
    }

    static void Play(GameObject? go, string clip)
    {
        Animation? anim = go != null ? go.GetComponent<Animation>() : null;
        if (anim != null && !anim.IsPlaying(clip)) anim.Play(clip);
    }

    static void Stop(GameObject? go, string clip)
    {
        Animation? anim = go != null ? go.GetComponent<Animation>() : null;
        if (anim != null) anim.Stop(clip);
    }
}

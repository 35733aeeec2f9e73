#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// The guillotine's cutting zone: the falling blade splits a coconut laid on the block and frees its key; cut or not,
// the crash calls the old woman to the spot, and the lever can be pulled again a moment later.
public class giljotinTrigger : Script
{
    public GameObject? coconut;
    public GameObject? deladCoconut;
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public Transform? spawnPlace;
    public GameObject? ParentObject;
    public AudioClip? ObjectLjud;
    public bool coconutInPlace;
    public GameObject? spak;
    public GameObject? keyShow;

    static readonly WaitForSeconds LeverRest = new(1.6f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("giljotinklinga")) StartCoroutine(Cut());
    }

    IEnumerator Cut()
    {
        if (spak != null) spak.tag = "Untagged";
        if (coconutInPlace)
        {
            Shown.Hide(coconut);
            Shown.Show(deladCoconut);
            Shown.Show(keyShow);
            coconutInPlace = false;
            Hearing.Play(this, ObjectLjud);
        }
        Hearing.AlertMordra(Mordra, Hearing.Skip.SafeTimer);
        StartCoroutine(Hearing.HandOver(spawnObject, spawnPlace != null ? spawnPlace : transform, "TempNavObjects"));
        yield return giljoTimer();
    }

    IEnumerator giljoTimer()
    {
        yield return LeverRest;
        if (spak != null) spak.tag = "giljotinspak";
    }
}

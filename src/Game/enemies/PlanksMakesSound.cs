/*
 * One trigger serves two kinds of contact: the floor makes the noise and sets haveMakedSound, and
 * only after that does a touch by the player switch off collision between him and the plank.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A plank that falls: a clatter she comes to, and after that he can walk through it.
public class PlanksMakesSound : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? ParentObject;
    public AudioClip? ObjectLjud;
    public bool haveMakedSound;

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Hearing.Golv))
        {
            Hearing.AlertMordra(Mordra);
            Hearing.Play(this, ObjectLjud);
            StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects"));
            haveMakedSound = true;
        }
        else if (haveMakedSound && other.CompareTag("Player") && ParentObject != null)
        {
            Collider? prop = ParentObject.GetComponent<Collider>();
            // Only this pair of colliders is affected: the plank still rests on the floor and
            // still meets everything else.
            if (prop != null) Physics.IgnoreCollision(other, prop);
        }
    }
}

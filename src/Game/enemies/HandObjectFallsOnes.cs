/*
 * The first touch of a collider tagged as floor alerts both brains through Hearing, then swaps the
 * existing noise objects for a copy of spawnObject left at this spot.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// Something dropped that both of them hear, the first time it hits the floor only.
public class HandObjectFallsOnes : Script
{
    public GameObject? Mordra;
    public GameObject? Granpa;
    public GameObject? spawnObject;
    public bool touchGround;

    protected override void Start()
    {
        Mordra = GameObject.Find("MordraParent");
        Granpa = GameObject.Find("GranpaParent");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (touchGround || !other.CompareTag(Hearing.Floor)) return;
        // Set before the alerts and not cleared here, so later floor contacts return above.
        touchGround = true;
        Hearing.AlertMordra(Mordra);
        Hearing.AlertGranpa(Granpa);
        StartCoroutine(Hearing.Replace(spawnObject, transform));
    }
}

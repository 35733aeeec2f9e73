/*
 * Handles a click on the remote by asking the door lock's remoteLocktrigger whether the player is
 * near. If so, it retags the door as closed but openable, swaps the lock objects, plays the lock
 * sound object and colours the lamp; if not, it shows the hint and restarts the remoteTextScript
 * clock.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The remote's button: near the small door it unlocks it and the lamp turns green; from afar it asks him to get closer.
public class UseRemote : Script
{
    public Button? btn1;
    public GameObject? doorLock;
    public bool doorUnlocked;
    public GameObject? door;
    public GameObject? doorLockOpen;
    public GameObject? doorLockClosed;
    public GameObject? doorLockCollider;
    public GameObject? lockSound;
    public GameObject? lamp;
    public GameObject? needToGetCloserText;
    public GameObject? remoteTextHolder;

    protected override void Start()
    {
        if (btn1 != null) btn1.onClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        // A missing lock object or trigger component counts as being too far away, so the click
        // falls through to the hint.
        remoteLocktrigger? near = doorLock != null ? doorLock.GetComponent<remoteLocktrigger>() : null;
        if (near != null && near.playerNearDoorLock)
        {
            doorUnlocked = true;
            if (door != null) door.tag = "smalldoorClosed";
            Shown.Show(doorLockOpen);
            Shown.Hide(doorLockClosed);
            Shown.Hide(doorLockCollider);
            Shown.Show(lockSound);
            Renderer? r = lamp != null ? lamp.GetComponent<Renderer>() : null;
            if (r != null) r.material.SetColor("_Color", new Color(0f, 1f, 0f, 1f));
            return;
        }
        Shown.Show(needToGetCloserText);
        remoteTextScript? clock = remoteTextHolder != null ? remoteTextHolder.GetComponent<remoteTextScript>() : null;
        if (clock == null) return;
        // Zeroed on each far click, so the hint's time counts from the newest one.
        clock.textTimer = 0f;
        clock.textTimerOnOff = true;
    }
}

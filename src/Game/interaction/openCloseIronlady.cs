/*
 * Watches four clips, open and close for doors H and V, and reacts to one at a time. Update shows
 * or hides the matching door, sets DoorMoving and starts two coroutines: swingRoutine hides both
 * door objects after 0.5 s, and soundRoutine sounds the creak and clears DoorMoving after 3 s.
 * Until then Update ignores the clips.
 */
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// The iron maiden: two doors, H and V, each shown while shut. Every opening and closing ends its
// moving spell after the creak routine; the V opening too, or the maiden would never move again.
public class openCloseIronlady : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;
    public bool soundPlay;
    public GameObject? doorH;
    public GameObject? doorV;
    public AudioClip? doorOpenClose;

    readonly WaitForSeconds swing = new(0.5f);
    readonly WaitForSeconds creak = new(3f);

    protected override void Update()
    {
        // A clip still playing when the 3 s end would be taken as a new movement, so the clips
        // need to be shorter than the creak wait.
        if (DoorMoving) return;
        if (Playing("HDopen"))
        {
            StartCoroutine(soundRoutine());
            Show(doorH, false);
            DoorMoving = true;
            StartCoroutine(swingRoutine());
        }
        else if (Playing("HDclose"))
        {
            Show(doorH, true);
            DoorMoving = true;
            StartCoroutine(soundRoutine());
            StartCoroutine(swingRoutine());
        }
        else if (Playing("VDopen"))
        {
            Show(doorV, false);
            DoorMoving = true;
            StartCoroutine(soundRoutine());
            StartCoroutine(swingRoutine());
        }
        else if (Playing("VDclose"))
        {
            Show(doorV, true);
            DoorMoving = true;
            StartCoroutine(soundRoutine());
            StartCoroutine(swingRoutine());
        }
    }

    public IEnumerator swingRoutine()
    {
        yield return swing;
        // Both go, whichever clip began the swing, so a door shown by a close clip is visible for
        // only this half second.
        Show(doorH, false);
        Show(doorV, false);
    }

    public IEnumerator soundRoutine()
    {
        if (!soundPlay)
        {
            soundPlay = true;
            Sound(doorOpenClose);
        }
        yield return creak;
        DoorMoving = false;
        soundPlay = false;
    }

    static void Show(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}

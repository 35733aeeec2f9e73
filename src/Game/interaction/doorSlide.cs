/*
 * Slides a door along world X between ClosedX and OpenX, driven each frame by plattaTryck, which
 * other code sets. maxH marks the open end and maxV the closed end; each stops movement in its own
 * direction only, so the door can turn back from either end or midway. Update only ever stops the
 * sound; StartSound has to be called to begin it.
 */
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// A sliding door worked by a pressure plate: it slides open while the plate is pressed and back when not.
public class doorSlide : Script
{
    public bool plattaTryck;
    public bool maxH;
    public bool maxV;
    public GameObject? slidingDoor;
    public bool stopsound;
    public bool startsound;

    const float ClosedX = 20.607349f;
    const float OpenX = 16.31f;
    const float Speed = 3f;   // scene units per second
    AudioSource? source;

    protected override void Start()
    {
        Transform door = Door;
        source = door.GetComponent<AudioSource>();
        Vector3 p = door.position;
        door.position = new Vector3(ClosedX, p.Y, p.Z);
    }

    protected override void Update()
    {
        Transform door = Door;
        Vector3 p = door.position;
        // Opening lowers X. The full way is about 4.3 units, so at 3 units per second it takes
        // some 1.4 s.
        if (plattaTryck && !maxH) p.X -= Speed * Time.deltaTime;
        if (!plattaTryck && !maxV) p.X += Speed * Time.deltaTime;
        door.position = p;
        // A step may land slightly past an end, so the limits are tested as ranges, not as exact
        // positions.
        if (p.X <= OpenX)
        {
            maxH = true;
            StopSound();
        }
        else if (p.X < ClosedX)
        {
            maxH = false;
            maxV = false;
            stopsound = false;
        }
        else
        {
            maxV = true;
            StopSound();
        }
    }

    public void StartSound()
    {
        if (source != null) source.Play();
        startsound = true;
    }

    public void StopSound()
    {
        if (source != null) source.Stop();
    }

    Transform Door => slidingDoor != null ? slidingDoor.transform : transform;
}

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// A floor that travels between its waypoints and carries whoever stands on it; it waits at each, and only goes on by
// itself when it is automatic.
public class MovingPlatform : Script
{
    public Vector3[] points = [];
    public int point_number;
    public Vector3 current_target;
    public float tolerance;
    public float speed;
    public float delay_time;
    public float delay_start;
    public bool automatic;
    public GameObject? soundHolder;
    public bool soundPlaying;

    AudioSource? sound;
    Vector3 riderScale;

    protected override void Start()
    {
        if (points.Length > 0) current_target = points[0];
        tolerance = speed * Time.deltaTime;
        if (soundHolder != null) sound = soundHolder.GetComponent<AudioSource>();
    }

    protected override void FixedUpdate()
    {
        if ((transform.position - current_target).LengthSquared() < 1e-10f) UpdateTarget();
        else MovePlatform();
    }

    protected override void OnTriggerStay(Collider other)
    {
        Vector3 scale = other.transform.localScale;
        if (Riding.Stay(transform, other)) riderScale = scale;
    }

    // He keeps his own scale, all three ways, as the day end keeps it: a flat zero would squash him.
    protected override void OnTriggerExit(Collider other)
    {
        if (Riding.Leave(transform, other)) other.transform.localScale = riderScale;
    }

    void MovePlatform()
    {
        float before = Vector3.Distance(transform.position, current_target);
        float step = speed * Time.deltaTime;
        transform.position = MathX.MoveTowards(transform.position, current_target, step);
        // Arrived also when the last step lands it there, or its wait would be counted from the stop before.
        if (before < tolerance || (transform.position - current_target).LengthSquared() < 1e-10f)
        {
            transform.position = current_target;
            delay_start = Time.time;
            if (sound != null) sound.Stop();
            soundPlaying = false;
        }
    }

    void UpdateTarget()
    {
        if (automatic && Time.time - delay_start > delay_time) NextPlatform();
    }

    void NextPlatform()
    {
        if (points.Length == 0) return;
        point_number++;
        if (point_number >= points.Length) point_number = 0;
        current_target = points[point_number];
        if (sound != null && !sound.isPlaying) sound.Play();
        soundPlaying = true;
    }
}

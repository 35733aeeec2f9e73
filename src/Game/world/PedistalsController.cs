#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The pedestal room: a full vase weighs its pedestal down into the floor, and each sunk pedestal lets the disc turn
// further; a vase taken off lets its pedestal rise and the disc turn back.
public class PedistalsController : Script
{
    public GameObject? pedistal1;
    public GameObject? pedistal2;
    public GameObject? snurrSkiva;
    public bool vas1InPlace;
    public bool vas2InPlace;
    public bool vas1Water;
    public bool vas2Water;
    public bool pedistal1OK;
    public bool pedistal2OK;
    public bool snurrSkiva1Snurra;
    public bool snurrSkiva2Snurra;
    public float snurr;
    public GameObject? ped1_Sound;
    public GameObject? ped2_Sound;
    public GameObject? snurrskiva_Sound;

    /// <summary>Where each pedestal stands up (local to the room's holder), and how far down it goes.</summary>
    public static readonly Vector3 Rest1 = new(4.212574f, -1.4f, 6.308773f), Rest2 = new(3.416454f, -1.4f, 6.308773f);
    public const float Up = -1.4f, Down = -1.5f, SinkSpeed = 0.03f, TurnSpeed = 50f;

    protected override void Update()
    {
        if (snurrSkiva == null) return;
        snurr = snurrSkiva.transform.localEulerAngles.Z;
        Pedestal(pedistal1, vas1InPlace, vas1Water, ref pedistal1OK, ref snurrSkiva1Snurra, ped1_Sound, Rest1);
        Pedestal(pedistal2, vas2InPlace, vas2Water, ref pedistal2OK, ref snurrSkiva2Snurra, ped2_Sound, Rest2);

        float speed = 0f;
        if (snurrSkiva1Snurra)
        {
            float limit = snurrSkiva2Snurra ? 250f : 100f;
            if (snurr > 0f && snurr < limit) speed = TurnSpeed;
        }
        else if (snurrSkiva2Snurra)
        {
            if (snurr > 0f && snurr < 100f) speed = TurnSpeed;
        }
        else if (snurr > 2f) speed = -TurnSpeed;
        if (speed == 0f)
        {
            Shown.Hide(snurrskiva_Sound);
            return;
        }
        float step = speed * Time.deltaTime;
        // Turning back never passes below its resting degree: a long frame would wrap it round to 359 and spin it for good.
        if (step < 0f && snurr + step < 1f) step = 1f - snurr;
        snurrSkiva.transform.Rotate(Vector3.up, step, Space.World);
        Shown.Show(snurrskiva_Sound);
    }

    void Pedestal(GameObject? pedistal, bool inPlace, bool water, ref bool ok, ref bool lets, GameObject? sound, Vector3 rest)
    {
        if (pedistal == null) return;
        Transform t = pedistal.transform;
        Vector3 p = t.localPosition;
        if (inPlace)
        {
            // An empty vase is too light: the pedestal stays where it is.
            if (!water || ok) return;
            t.localPosition = new Vector3(p.X, p.Y - SinkSpeed * Time.deltaTime, p.Z);
            Shown.Show(sound);
            if (t.localPosition.Y <= Down)
            {
                ok = true;
                lets = true;
                Shown.Hide(sound);
            }
        }
        else if (p.Y < Up)
        {
            ok = false;
            Shown.Show(sound);
            t.localPosition = new Vector3(p.X, p.Y + SinkSpeed * Time.deltaTime, p.Z);
            if (t.localPosition.Y >= Up)
            {
                t.localPosition = rest;
                lets = false;
                Shown.Hide(sound);
            }
        }
    }
}

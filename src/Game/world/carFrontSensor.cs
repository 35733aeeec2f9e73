/*
 * Handles a blow to the car going forward. The trigger checks the shared checkTheCar state and
 * starts frontHit as a coroutine, which stops the car, permits only reverse, and picks the outcome
 * from garagedoorOpen and hitGaragedoorCounter. Unless the wall breaks, it waits a second before
 * swapping the buttons. Update only times the hint text that a blow on the shut door brings up.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The car's nose: what it meets going forward. With the garage door open the brick wall behind it cracks, gives
// and at the third blow breaks, and the car is out; into the shut door it only bangs, and says so once.
public class carFrontSensor : Script
{
    public GameObject? gameController, forwardButton, ReverseButton, outOffCarButton;
    public bool garagedoorOpen;
    public float hitGaragedoorCounter;
    public GameObject? brickWallStart, brickWallBroken;
    public Texture2D? brokenTextureMin, brokenTextureMax;
    public GameObject? camInCar, escapeCam, escapeCamNoMordra, mordra, dust1, dust2, headAnim, carForwardSound, engineOnSound, crashSound,
        crashSoundPort, CarHitTriggers, shouldOpenDoorFirstText, optionButton;
    public bool textTimerOnOff;
    public float textTimer;
    public bool textShown;

    static readonly WaitForSeconds Settle = new(1f);
    checkTheCar? car;

    protected override void Start() => car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        // Only a blow taken going forward counts: backing off, the nose is still against what it hit.
        if (!other.CompareTag("car") || car == null || !car.carMoving || !car.forwardOK) return;
        StartCoroutine(frontHit());
    }

    public IEnumerator frontHit()
    {
        if (car != null)
        {
            // Set ahead of the wait below, so a further contact fails the trigger's test while
            // carMoving and forwardOK remain false.
            car.reverseOK = true;
            car.forwardOK = false;
            car.carMoving = false;
        }
        GameObject? crash = crashSound;
        bool secondBlow = false;
        if (garagedoorOpen)
        {
            // With the door open the first blow takes the counter from 0 to 1, the second from 1
            // to 2, and the third finds 2 and breaks the wall. Blows on the shut door leave the
            // counter alone.
            if (hitGaragedoorCounter == 0f)
            {
                hitGaragedoorCounter = 1f;
                Wear(brokenTextureMin);
                Shown.Show(dust1);
            }
            else if (hitGaragedoorCounter == 1f)
            {
                Wear(brokenTextureMax);
                hitGaragedoorCounter = 2f;
                Shown.Show(dust2);
                secondBlow = true;
            }
            else
            {
                Shown.Hide(brickWallStart);
                Shown.Show(brickWallBroken);
                Shown.Hide(camInCar);
                Shown.Hide(mordra);
                Shown.Show(PlayerPrefs.GetInt(PrefKeys.Difficulty) == PrefKeys.PracticeMode ? escapeCamNoMordra : escapeCam);
                RenderSettings.fog = false;
                Shown.Hide(optionButton);
                DayEndCleanup.DestroyNamed("MordraRagdoll(Clone)");
                Shown.Show(crashSound);
                Shown.Hide(CarHitTriggers);
                // Leaves before the wait and the button swap, which would otherwise bring the
                // driving controls back over the escape.
                yield break;
            }
        }
        else crash = crashSoundPort;
        headAnim?.GetComponent<Animation>()?.Play("HeadForward");
        Shown.Hide(carForwardSound);
        Shown.Show(engineOnSound);
        Shown.Show(crash);
        Shown.Hide(CarHitTriggers);
        yield return Settle;
        // The buttons change a second after the blow, although the permitted direction was
        // switched at once.
        Shown.Hide(forwardButton);
        Shown.Show(ReverseButton);
        Shown.Show(outOffCarButton);
        Shown.Show(optionButton);
        if (secondBlow)
        {
            Shown.Hide(carForwardSound);
            Shown.Show(engineOnSound);
        }
        // textShown is not cleared here, so later blows on the shut door bring only the bang.
        if (!garagedoorOpen && !textShown)
        {
            textShown = true;
            Shown.Show(shouldOpenDoorFirstText);
            textTimer = 0f;
            textTimerOnOff = true;
        }
    }

    /// <summary>
    /// Without a wall, renderer or texture the look stays as it was, but the blow has still been
    /// counted.
    /// </summary>
    void Wear(Texture2D? texture)
    {
        Renderer? r = brickWallStart != null ? brickWallStart.GetComponent<Renderer>() : null;
        if (r != null && texture != null) r.material.mainTexture = texture;
    }

    protected override void Update()
    {
        // Idle until frontHit zeroes the timer and raises the flag; the text then goes on the
        // first frame past TextSeconds.
        if (!textTimerOnOff) return;
        textTimer += Time.deltaTime;
        if (textTimer <= checkTheCar.TextSeconds) return;
        Shown.Hide(shouldOpenDoorFirstText);
        textTimerOnOff = false;
    }
}

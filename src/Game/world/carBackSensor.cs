/*
 * Ends the car's run in reverse. A trigger contact counts only while the checkTheCar found on
 * gameController says the car is moving and may reverse; backHit then stops it, leaves forward as
 * the permitted direction, and swaps buttons and sounds to match. The first such blow also drops
 * the boot lid.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The car's tail: backing into the garage's rear wall, the first time hard enough to knock the boot lid off.
public class carBackSensor : Script
{
    public GameObject? gameController, forwardButton, ReverseButton, baklucka;
    public bool bakluckaLoss;
    public GameObject? outOffCarButton, headAnim, carReverseSound1, engineOnSound, crashSound, CarHitTriggers, optionButton;

    /// <summary>How long the fallen boot lid lies about.</summary>
    public const float LidSeconds = 8f;

    checkTheCar? car;

    protected override void Start() => car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("car") || car == null || !car.carMoving || !car.reverseOK) return;
        backHit();
    }

    public void backHit()
    {
        if (car != null)
        {
            car.reverseOK = false;
            car.forwardOK = true;
            car.carMoving = false;
        }
        headAnim?.GetComponent<Animation>()?.Play("HeadBackward");
        Shown.Show(forwardButton);
        Shown.Hide(ReverseButton);
        Shown.Show(outOffCarButton);
        Shown.Show(optionButton);
        Shown.Hide(carReverseSound1);
        Shown.Show(engineOnSound);
        Shown.Show(crashSound);
        Shown.Hide(CarHitTriggers);
        // The flag lets the lid come off once; later blows end here with the controls already
        // swapped.
        if (bakluckaLoss || baklucka == null) return;
        bakluckaLoss = true;
        // Unparented with its world pose kept, so the lid falls where it was instead of travelling
        // with the car.
        baklucka.transform.SetParent(null, true);
        Rigidbody body = baklucka.GetComponent<Rigidbody>() ?? baklucka.AddComponent<Rigidbody>();
        body.isKinematic = false;
        baklucka.tag = "Untagged";
        Destroy(baklucka, LidSeconds);
    }
}

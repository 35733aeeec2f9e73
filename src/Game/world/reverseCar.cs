/*
 * Sends the car backwards when btn1 is clicked, a handler that Start attaches. A click marks the
 * car as moving on checkTheCar, plays a reverse clip, takes away the buttons that could interrupt
 * the drive, and switches on CarHitTriggers for the collision at the end of it.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The car's reverse button: back against the garage's rear wall.
public class reverseCar : Script
{
    public GameObject? carAnimation, reverseButton, outOffCarButton;
    public bool reverse1Played;
    public GameObject? carReverseSound1, engineOnSound, frontCrashSound, frontCrashSound2, CarHitTriggers, optionButton, gameController;
    public Button? btn1;

    protected override void Start()
    {
        if (btn1 != null) btn1.onClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        checkTheCar? car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;
        if (car != null) car.carMoving = true;
        Animation? anim = carAnimation != null ? carAnimation.GetComponent<Animation>() : null;
        // The flag is read before it is set below, so the first press plays CarReverse and later
        // ones CarReverse2.
        anim?.Play(reverse1Played ? "CarReverse2" : "CarReverse");
        reverse1Played = true;
        Shown.Hide(reverseButton);
        Shown.Hide(outOffCarButton);
        Shown.Show(carReverseSound1);
        Shown.Hide(engineOnSound);
        Shown.Hide(frontCrashSound);
        Shown.Hide(frontCrashSound2);
        Shown.Show(CarHitTriggers);
        Shown.Hide(optionButton);
    }
}

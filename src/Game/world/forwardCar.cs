#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The car's forward button: up to the garage door or the wall behind it, and through the wall at the third go.
public class forwardCar : Script
{
    public GameObject? carAnimation, forwardButton, outOffCarButton, carSensorFront, carForwardSound, engineOnSound, backCrashSound,
        CarHitTriggers, optionButton, escapeMusic, mainMusic, gameController;
    public Button? btn1;

    protected override void Start()
    {
        if (btn1 != null) btn1.onClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        checkTheCar? car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;
        if (car != null) car.carMoving = true;
        carFrontSensor? front = carSensorFront != null ? carSensorFront.GetComponent<carFrontSensor>() : null;
        Animation? anim = carAnimation != null ? carAnimation.GetComponent<Animation>() : null;
        Shown.Hide(forwardButton);
        Shown.Hide(outOffCarButton);
        Shown.Show(carForwardSound);
        Shown.Hide(optionButton);
        if (front != null && front.hitGaragedoorCounter == 2f)
        {
            anim?.Play("CarEscape");
            Shown.Show(escapeMusic);
            Shown.Hide(mainMusic);
            // The wall still has to be met: its sensor plays the break.
            Shown.Show(CarHitTriggers);
            return;
        }
        anim?.Play("CarForward");
        Shown.Hide(engineOnSound);
        Shown.Hide(backCrashSound);
        Shown.Show(CarHitTriggers);
    }
}

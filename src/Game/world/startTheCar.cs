/*
 * Passes a click on btn1 to checkTheCar.startCar, which decides between starting the engine and
 * showing a hint; with no checkTheCar on the controller the click does nothing.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The car's start button.
public class startTheCar : Script
{
    public GameObject? gameController;
    public Button? btn1;

    protected override void Start()
    {
        if (btn1 != null) btn1.onClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        checkTheCar? car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;
        if (car != null) car.startCar();
    }
}

/*
 * Toggles the player in and out of the driver's seat from one button, the inherited PlayerHiding
 * flag deciding which way a press goes. Getting in offers only the start button; forward or
 * reverse comes from checkTheCar once the engine has caught. Getting out hides all three, ends any
 * spraying and shuts down a running engine.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Getting into the car and out of it, as into a coffin: in, the seat's view, and the start button instead of the
// hands; out, the player by the driver's door again, and the engine stops.
public class insideCarButton : CoffinHideButton
{
    public GameObject? startButton, reverseButton, forwardButton, gameController, engineOffSound, engineOnSound, engineStartSound,
        objectsHolder;

    public override void TaskOnClick()
    {
        if (!PlayerHiding)
        {
            Hiding.GoIn(player, inCoffin, underBedCam, Vector3.Zero);
            PlayerHiding = true;
            Controls(false);
            Hiding.Show(pickupButton, false);
            Hiding.Show(openDoorButton, false);
            Hiding.Show(mittenRing, false);
            // checkTheCar.startCar hides this button when the engine starts, so it has to be
            // brought back each time the player gets in.
            Hiding.Show(startButton, true);
            Hiding.Show(engineOffSound, false);
            Hiding.Show(objectsHolder, false);
        }
        else
        {
            Hiding.ComeOut(player, inCoffin, playerPosition, Vector3.Zero);
            PlayerHiding = false;
            Controls(true);
            Hiding.Show(spraySoundholder, false);
            Hiding.Show(sprayParticle, false);
            sprayPepper? spray = sprayButton != null ? sprayButton.GetComponent<sprayPepper>() : null;
            if (spray != null) spray.sprayTime = false;
            Hiding.Show(startButton, false);
            Hiding.Show(reverseButton, false);
            Hiding.Show(forwardButton, false);
            Hiding.Show(objectsHolder, true);
            checkTheCar? car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;
            // The stopping sound belongs only to a car that was started; clearing engineOn keeps
            // the next exit quiet unless the engine has been started again.
            if (car != null && car.engineOn)
            {
                Hiding.Show(engineOffSound, true);
                Hiding.Show(engineOnSound, false);
                Hiding.Show(engineStartSound, false);
                car.engineOn = false;
            }
        }
        // PlayerHiding already holds the new state here, so the icon shows what the next press
        // will do.
        Hiding.Icon(button, PlayerHiding ? UnhideTexture : hideTexture);
    }
}

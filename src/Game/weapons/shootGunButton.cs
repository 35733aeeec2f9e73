#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The shotgun's fire button: a press asks the gun for a shot, which it fires in its next update.
public class shootGunButton : Script
{
    public GameObject? shootHolder;
    public Button? btn1;

    shootGun? gun;

    protected override void Start()
    {
        if (shootHolder != null) gun = shootHolder.GetComponent<shootGun>();
        if (btn1 != null) btn1.onClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        if (gun != null) gun.shooting = true;
    }
}

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The slingshot's fire button: a press asks for a stone, loosed in the slingshot's next update.
public class shootSlingshotButton : Script
{
    public GameObject? shootHolder;
    public Button? btn1;

    CheckSlingshot? sling;

    protected override void Start()
    {
        if (shootHolder != null) sling = shootHolder.GetComponent<CheckSlingshot>();
        if (btn1 != null) btn1.onClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        if (sling != null) sling.shooting = true;
    }
}

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The pick-up button: a tap (or its key or pad button) leaves a pending press that the pick-up ray acts on.
public class SeeObjects : Script
{
    public Button? btn1;
    public GameObject? handHolder;

    PickUpSystem? pickUpSystem;

    protected override void Start()
    {
        if (handHolder != null) pickUpSystem = handHolder.GetComponent<PickUpSystem>();
        if (btn1 == null) btn1 = GetComponent<Button>();
        if (btn1 != null) btn1.onClick.AddListener(TaskOnClick);
    }

    // The button is shown only while something can be taken or used, and the key goes with it.
    protected override void Update()
    {
        if (ControlKeys.Down(PlayAction.Take)) TaskOnClick();
    }

    public void TaskOnClick()
    {
        if (pickUpSystem != null) pickUpSystem.pickUp = true;
    }
}

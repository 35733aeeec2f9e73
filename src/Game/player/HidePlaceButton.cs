#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Input;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

/// <summary>What every hiding place's button shares: the controls it puts away while he hides, its two pictures,
/// and the press, by the button or by H at the desk (only the button beside him is shown, so only it hears H).</summary>
public abstract class HidePlaceButton : Script
{
    public GameObject? player;
    public GameObject? mordra;
    public GameObject? underBedCam;
    public Transform? playerPosition;
    public bool PlayerHiding;
    public GameObject? joystick;
    public GameObject? crouchButton;
    public GameObject? soundHolder;
    public GameObject? dropButtonHolder;
    public GameObject? shootButtonHolder;
    public GameObject? pickupButton;
    public GameObject? openDoorButton;
    public GameObject? mittenRing;
    public Texture2D? hideTexture;
    public Texture2D? UnhideTexture;
    public Image? button;
    public Button? btn1;

    protected override void Start()
    {
        Hiding.Icon(button, hideTexture);
        PlayerHiding = false;
        if (btn1 != null) btn1.onClick.AddListener(TaskOnClick);
    }

    protected override void Update()
    {
        if (ControlKeys.Down(PlayAction.Hide)) TaskOnClick();
    }

    public abstract void TaskOnClick();
}

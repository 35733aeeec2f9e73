#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Input;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The fourth bed's hide button: a place to lie low that nobody is told about; he gets up as he went in.
public class bedButton4 : Script
{
    public GameObject? player;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? underBed;
    public GameObject? underBedCam;
    public Transform? playerPosition;
    public bool PlayerHiding;
    public GameObject? joystick;
    public GameObject? crouchButton;
    public GameObject? soundHolder;
    public GameObject? dropButtonHolder;
    public GameObject? shootButtonHolder;
    public GameObject? shootGunButtonHolder;
    public GameObject? throwButtonHolder;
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
        if (Input.GetKeyDown(KeyCode.H)) TaskOnClick();
    }

    public void TaskOnClick()
    {
        if (!PlayerHiding)
        {
            Hiding.GoIn(player, underBed, underBedCam, new Vector3(0f, 90f, 0f));
            PlayerHiding = true;
            Controls(false);
            Hiding.Show(pickupButton, false);
            Hiding.Show(openDoorButton, false);
            Hiding.Show(mittenRing, false);
            Hiding.Sounds(soundHolder)?.underBed();
        }
        else
        {
            Hiding.ComeOut(player, underBed, playerPosition, new Vector3(0f, 90f, 0f));
            PlayerHiding = false;
            Controls(true);
            Hiding.Sounds(soundHolder)?.fromBed();
        }
        Hiding.Icon(button, PlayerHiding ? UnhideTexture : hideTexture);
    }

    void Controls(bool shown)
    {
        Hiding.Show(joystick, shown);
        Hiding.Show(crouchButton, shown);
        Hiding.Show(dropButtonHolder, shown);
        Hiding.Show(shootButtonHolder, shown);
        Hiding.Show(shootGunButtonHolder, shown);
        Hiding.Show(throwButtonHolder, shown);
    }
}

/*
 * Switches the player between standing and crouching, by button, key or a call from other code.
 * Each change sets the same things together: body animation, the controller's playerCrouch, head
 * height, PlayerHukarSig, the footstep flag and the button's icon. TaskOnClick takes its direction
 * from PlayerHukarSig, while standUp, standUpFromBed and getDown force one pose whatever came
 * before. The two forced rises share Rise and differ in the speeds they leave behind.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Input;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The crouch button: down low the player creeps slowly and fits through the crawl holes, up again he walks.
public class playerCrawl : Script
{
    public GameObject? player;
    public GameObject? playerHead;
    public GameObject? soundHolder;
    /// <summary>
    /// True while he is down. It decides which way the next press goes, so a path that changes the
    /// pose must keep it in step with the controller's playerCrouch.
    /// </summary>
    public bool PlayerHukarSig;
    public Texture2D? standTexture;
    public Texture2D? crouchTexture;
    public Image? button;
    public Button? btn1;
    /// <summary>
    /// While set, a press still changes pose, head and icon but leaves the speeds alone; the other
    /// three public methods write them regardless.
    /// </summary>
    public bool playerIsStuck;
    public GameObject? footstepsHolder;

    /// <summary>The head holder's local height standing and crouched.</summary>
    public const float StandHeadY = 1.356f, CrouchHeadY = 0.506f;

    protected override void Start()
    {
        if (btn1 != null) btn1.onClick.AddListener(TaskOnClick);
    }

    // Its key (C unless set otherwise) or pad button does what the button does; a hidden button takes no key either.
    protected override void Update()
    {
        if (ControlKeys.Down(PlayAction.Crouch)) TaskOnClick();
    }

    public void TaskOnClick()
    {
        FPSControllerNEW? fps = Controller;
        // The flag still holds the pose before the press: from standing it is false, so the else
        // branch drops the head from 1.356 to 0.506, sets the speeds to 2.5 and turns the flag
        // true.
        if (PlayerHukarSig)
        {
            Body?.Play("PlayerReserSig");
            if (fps != null)
            {
                if (!playerIsStuck) SetSpeeds(fps, 6f, 4f, 6f);
                fps.playerCrouch = false;
                if (fps.PlayerIsGrounded) fps.timeInAir = 0f;
            }
            Head(StandHeadY);
            PlayerHukarSig = false;
            Sounds?.standUp();
            Crouching(false);
        }
        else
        {
            Body?.Play("PlayerHukarSig");
            if (fps != null)
            {
                if (!playerIsStuck) SetSpeeds(fps, 2.5f, 2.5f, 2.5f);
                fps.playerCrouch = true;
                if (fps.PlayerIsGrounded) fps.timeInAir = 0f;
            }
            Head(CrouchHeadY);
            PlayerHukarSig = true;
            Sounds?.hukarSig();
            Crouching(true);
        }
        Icon(PlayerHukarSig ? crouchTexture : standTexture);
    }

    /// <summary>Up on his feet and stock still: whoever calls this gives him his speeds back.</summary>
    public void standUp()
    {
        Rise();
        FPSControllerNEW? fps = Controller;
        if (fps != null) SetSpeeds(fps, 0f, 0f, 0f);
        Sounds?.standUp();
    }

    /// <summary>Out from under a bed: up and walking at once.</summary>
    public void standUpFromBed()
    {
        Rise();
        FPSControllerNEW? fps = Controller;
        if (fps != null) SetSpeeds(fps, 6f, 4f, 6f);
        Sounds?.standUp();
    }

    /// <summary>Down low without a sound.</summary>
    public void getDown()
    {
        Body?.Play("PlayerHukarSig");
        FPSControllerNEW? fps = Controller;
        if (fps != null)
        {
            SetSpeeds(fps, 2.5f, 2.5f, 2.5f);
            fps.playerCrouch = true;
        }
        Head(CrouchHeadY);
        PlayerHukarSig = true;
        Crouching(true);
        Icon(standTexture);
    }

    /// <summary>
    /// Leaves speeds and sound to the caller: standUp follows with zeros, standUpFromBed with 6, 4
    /// and 6.
    /// </summary>
    void Rise()
    {
        Body?.Play("PlayerReserSig");
        FPSControllerNEW? fps = Controller;
        if (fps != null) fps.playerCrouch = false;
        Head(StandHeadY);
        PlayerHukarSig = false;
        Crouching(false);
        Icon(standTexture);
    }

    FPSControllerNEW? Controller => player != null ? player.GetComponent<FPSControllerNEW>() : null;
    Animation? Body => player != null ? player.GetComponent<Animation>() : null;
    soundEffects? Sounds => soundHolder != null ? soundHolder.GetComponent<soundEffects>() : null;

    static void SetSpeeds(FPSControllerNEW fps, float forward, float backward, float sideways)
    {
        fps.forwardSpeed = forward;
        fps.backwardSpeed = backward;
        fps.sidestepSpeed = sideways;
    }

    /// <summary>
    /// Writes the whole local position, so a sideways or forward offset of the head holder goes
    /// back to 0.
    /// </summary>
    void Head(float y)
    {
        if (playerHead != null) playerHead.transform.localPosition = new Vector3(0f, y, 0f);
    }

    void Crouching(bool on)
    {
        Footsteps? steps = footstepsHolder != null ? footstepsHolder.GetComponent<Footsteps>() : null;
        if (steps != null) steps.playerCrouching = on;
    }

    /// <summary>
    /// Without a picture the button keeps the sprite it has.
    /// </summary>
    void Icon(Texture2D? picture)
    {
        if (button != null && picture != null) button.sprite = picture;
    }
}

/*
 * Extends PlayerFixture with what a hiding place needs and wires hiding scripts to it. The
 * constructor builds the enemies, views and buttons during the player's own scene build, so they
 * exist before the first frame. A test then calls Bed, BedFour or Coffin to put a script on the
 * one shared Button, or uses just the enemies with a zone of its own. Dispose hands over to the
 * player's fixture, which owns the host.
 */
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Player;

/// <summary>The player's fixture with a bed and a coffin beside him: both enemies (her brain switched off, so only
/// the flags move), the controls a hiding place puts away, and the views under the bed and in the coffin.</summary>
internal sealed class HidingFixture : IDisposable
{
    public readonly PlayerFixture P;
    /// <summary>
    /// The null! fields below are filled by the callback in the constructor, so they are set by the
    /// time a test can read them.
    /// </summary>
    public EnemyAIMordra Her = null!;
    public EnemyAIVizivud Him = null!;
    public GameObject UnderBed = null!, BedCam = null!, InCoffin = null!, CoffinCam = null!, Lid = null!;
    public GameObject Option = null!, Take = null!, Door = null!, Ring = null!, Drop = null!, Shoot = null!, ShootGun = null!, Throw = null!;
    public Transform Exit = null!;
    public GameObject Button = null!;

    public HidingFixture()
    {
        // The callback runs while PlayerFixture is still being constructed, so P is not assigned
        // yet. Links to the player are therefore made later, in Bed, BedFour and Coffin.
        P = new PlayerFixture(Vector3.Zero, after: f =>
        {
            var her = new GameObject("MordraParent");
            her.transform.position = new Vector3(10f, 0f, 10f);
            Her = her.AddComponent<EnemyAIMordra>();
            Her.enabled = false;
            var him = new GameObject("GranpaParent");
            him.transform.position = new Vector3(-10f, 0f, 10f);
            Him = him.AddComponent<EnemyAIVizivud>();
            UnderBed = new GameObject("underBed");
            BedCam = new GameObject("BedCam1");
            BedCam.transform.SetParent(UnderBed.transform, false);
            // Switched off after the camera is attached: the camera keeps its own active flag and
            // is hidden through its parent.
            UnderBed.SetActive(false);
            InCoffin = new GameObject("inCoffin");
            CoffinCam = new GameObject("CoffinCam");
            CoffinCam.transform.SetParent(InCoffin.transform, false);
            InCoffin.SetActive(false);
            Lid = new GameObject("coffinLock");
            Exit = new GameObject("playerPosition").transform;
            // The height 0.755 is that of the player's origin when his feet are on the floor at 0,
            // so he comes out standing and not sunk or falling.
            Exit.position = new Vector3(3f, 0.755f, 1f);
            (Option, Take, Door, Ring, Drop) = (new GameObject("optionButton"), new GameObject("pickUpButton"), new GameObject("openDoorButton"), new GameObject("mittPrick"), new GameObject("dropButtonHolder"));
            (Shoot, ShootGun, Throw) = (new GameObject("shootButtonHolder"), new GameObject("shootGunButtonHolder"), new GameObject("throwButtonHolder"));
            Button = new GameObject("hideButton");
            // Bed looks up both components on this object, so they must be added here first.
            Button.AddComponent<Image>();
            Button.AddComponent<Button>();
        });
    }

    /// <summary>
    /// Serves all bed scripts derived from BedHideButton. The stick and crouch objects each fill
    /// two fields, because the fixture has one object for both roles.
    /// </summary>
    public T Bed<T>() where T : BedHideButton, new()
    {
        T b = Button.AddComponent<T>();
        (b.player, b.mordra, b.granpa, b.underBed, b.underBedCam, b.playerPosition) = (P.Fps.gameObject, Her.gameObject, Him.gameObject, UnderBed, BedCam, Exit);
        (b.joystick, b.joystickScript, b.crouchButton, b.playerHukaKnapp) = (P.StickParent, P.StickParent, P.Crouch, P.Crouch);
        (b.dropButtonHolder, b.shootButtonHolder, b.optionButton, b.pickupButton, b.openDoorButton, b.mittenRing) = (Drop, Shoot, Option, Take, Door, Ring);
        (b.button, b.btn1) = (Button.GetComponent<Image>(), Button.GetComponent<Button>());
        return b;
    }

    /// <summary>
    /// This bed script gets the gun and throw holders, but no option button, Image or Button, so it
    /// has a wiring of its own.
    /// </summary>
    public bedButton4 BedFour()
    {
        bedButton4 b = Button.AddComponent<bedButton4>();
        (b.player, b.mordra, b.granpa, b.underBed, b.underBedCam, b.playerPosition) = (P.Fps.gameObject, Her.gameObject, Him.gameObject, UnderBed, BedCam, Exit);
        (b.joystick, b.crouchButton) = (P.StickParent, P.Crouch);
        (b.dropButtonHolder, b.shootButtonHolder, b.shootGunButtonHolder, b.throwButtonHolder) = (Drop, Shoot, ShootGun, Throw);
        (b.pickupButton, b.openDoorButton, b.mittenRing) = (Take, Door, Ring);
        return b;
    }

    /// <summary>
    /// The coffin script knows only her, not him. Its underBedCam field takes the coffin's camera,
    /// and the lid goes in as coffinLock.
    /// </summary>
    public coffinButton Coffin()
    {
        coffinButton b = Button.AddComponent<coffinButton>();
        (b.player, b.mordra, b.inCoffin, b.underBedCam, b.coffinLock, b.playerPosition) = (P.Fps.gameObject, Her.gameObject, InCoffin, CoffinCam, Lid, Exit);
        (b.joystick, b.crouchButton, b.dropButtonHolder, b.shootButtonHolder, b.shootGunButtonHolder) = (P.StickParent, P.Crouch, Drop, Shoot, ShootGun);
        (b.pickupButton, b.openDoorButton, b.mittenRing) = (Take, Door, Ring);
        (b.lockRotXNer, b.lockRotXUpp) = (0f, 285f);
        return b;
    }

    public void Dispose() => P.Dispose();
}

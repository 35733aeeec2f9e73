#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The player's one hand: which item he holds, and letting it go as a real thing in front of him.
public class InventorySystem : Script
{
    public GameObject? gameController;
    public GameObject? player;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? dropObjectButton;
    public GameObject? pickUpButton;
    public GameObject? mittenRing;
    public Transform? dropPoint;
    public Transform? throwPoint;
    public GameObject? dropObject;
    public Rigidbody? objectRB;
    public float dropForce = 200f;
    public bool objectInHand;
    public GameObject? plankaInPlace;
    public GameObject? safeDoor;
    public GameObject? shotgunButton;
    public GameObject? slingshotButton;

    public GameObject? gatefuseHand;
    public GameObject? newgatefuse;
    public bool handgatefuse;
    public GameObject? shotgunHand;
    public GameObject? newshotgun;
    public bool handshotgun;
    public GameObject? teddyHand;
    public GameObject? newteddy;
    public bool handteddy;
    public GameObject? matchesHand;
    public GameObject? newmatches;
    public bool handmatches;
    public GameObject? firewoodHand;
    public GameObject? newfirewood;
    public bool handfirewood;
    public GameObject? bridgecrankHand;
    public GameObject? newbridgecrank;
    public bool handbridgecrank;
    public GameObject? plankaHand;
    public GameObject? newplanka;
    public bool handplanka;
    public GameObject? safekeyHand;
    public GameObject? newsafekey;
    public bool handsafekey;
    public GameObject? slingshotHand;
    public GameObject? newslingshot;
    public bool handslingshot;
    public GameObject? vasHand;
    public GameObject? newvas;
    public bool handvas;
    public GameObject? vas2Hand;
    public GameObject? newvas2;
    public bool handvas2;
    public GameObject? shedkeyHand;
    public GameObject? newshedkey;
    public bool handshedkey;
    public GameObject? padlockkeyHand;
    public GameObject? newpadlockkey;
    public bool handpadlockkey;
    public GameObject? gencableHand;
    public GameObject? newgencable;
    public bool handgencable;
    public GameObject? coconutHand;
    public GameObject? newcoconut;
    public bool handcoconut;
    public GameObject? weaponkeyHand;
    public GameObject? newweaponkey;
    public bool handweaponkey;
    public GameObject? coinHand;
    public GameObject? newcoin;
    public bool handcoin;
    public GameObject? electricswitchHand;
    public GameObject? newelectricswitch;
    public bool handelectricswitch;
    public GameObject? trainkeyHand;
    public GameObject? newtrainkey;
    public bool handtrainkey;
    public GameObject? acceleratorHand;
    public GameObject? newaccelerator;
    public bool handaccelerator;
    public GameObject? dooractivatorHand;
    public GameObject? newdooractivator;
    public bool handdooractivator;
    public GameObject? crowbarHand;
    public GameObject? newcrowbar;
    public bool handcrowbar;
    // The car's parts, fitted in the garage.
    public GameObject? batteryHand;
    public GameObject? newbattery;
    public bool handbattery;
    public GameObject? sparkplugHand;
    public GameObject? newsparkplug;
    public bool handsparkplug;
    public GameObject? fuelcanHand;
    public GameObject? newfuelcan;
    public bool handfuelcan;
    public GameObject? carkeyHand;
    public GameObject? newcarkey;
    public bool handcarkey;
    public GameObject? screwHand;
    public GameObject? newscrew;
    public bool handscrew;

    static readonly WaitForSeconds HalfSecond = new(0.5f);

    protected override void Start() => Shown.Hide(plankaInPlace);

    /// <summary>True while any item is in the hand.</summary>
    public bool HoldsAnything => handgatefuse || handshotgun || handteddy || handmatches || handfirewood || handbridgecrank || handplanka || handsafekey || handslingshot || handvas || handvas2 || handshedkey || handpadlockkey || handgencable || handcoconut || handweaponkey || handcoin || handelectricswitch || handtrainkey || handaccelerator || handdooractivator || handcrowbar
        || handbattery || handsparkplug || handfuelcan || handcarkey || handscrew;

    /// <summary>Drops whatever is held; with nothing held it does nothing.</summary>
    public void CheckInventory()
    {
        // Every item is tested, in this order, even after one has dropped.
        Drop(ref handgatefuse, gatefuseHand, newgatefuse);
        if (Drop(ref handshotgun, shotgunHand, newshotgun)) Shown.Hide(shotgunButton);
        if (Drop(ref handteddy, teddyHand, newteddy)) TeddyLetGo();
        Drop(ref handmatches, matchesHand, newmatches);
        Drop(ref handfirewood, firewoodHand, newfirewood);
        Drop(ref handbridgecrank, bridgecrankHand, newbridgecrank);
        Drop(ref handplanka, plankaHand, newplanka);
        Drop(ref handsafekey, safekeyHand, newsafekey);
        if (Drop(ref handslingshot, slingshotHand, newslingshot)) Shown.Hide(slingshotButton);
        if (Drop(ref handvas, vasHand, newvas)) VaseEmptied(first: true);
        if (Drop(ref handvas2, vas2Hand, newvas2)) VaseEmptied(first: false);
        Drop(ref handshedkey, shedkeyHand, newshedkey);
        Drop(ref handpadlockkey, padlockkeyHand, newpadlockkey);
        Drop(ref handgencable, gencableHand, newgencable);
        Drop(ref handcoconut, coconutHand, newcoconut);
        Drop(ref handweaponkey, weaponkeyHand, newweaponkey);
        Drop(ref handcoin, coinHand, newcoin);
        Drop(ref handelectricswitch, electricswitchHand, newelectricswitch);
        Drop(ref handtrainkey, trainkeyHand, newtrainkey);
        Drop(ref handaccelerator, acceleratorHand, newaccelerator);
        Drop(ref handdooractivator, dooractivatorHand, newdooractivator);
        Drop(ref handcrowbar, crowbarHand, newcrowbar);
        Drop(ref handbattery, batteryHand, newbattery);
        Drop(ref handsparkplug, sparkplugHand, newsparkplug);
        Drop(ref handfuelcan, fuelcanHand, newfuelcan);
        Drop(ref handcarkey, carkeyHand, newcarkey);
        Drop(ref handscrew, screwHand, newscrew);
    }

    /// <summary>The drop button: hide it, then let go of the held item.</summary>
    public void DropObject()
    {
        Shown.Hide(dropObjectButton);
        CheckInventory();
    }

    /// <summary>The safe key is in the lock: the door answers the door ray a moment later.</summary>
    public void safeUnlocked() => StartCoroutine(unlockSafe());

    public IEnumerator unlockSafe()
    {
        yield return HalfSecond;
        if (safeDoor != null) safeDoor.name = "SafedoorUnlocked";
        Shown.Hide(pickUpButton);
        Shown.Hide(mittenRing);
    }

    bool Drop(ref bool held, GameObject? hand, GameObject? template)
    {
        if (!held) return false;
        Shown.Hide(hand);
        held = false;
        if (template != null && dropPoint != null)
        {
            dropObject = Instantiate(template, FreeDropPoint(template), dropPoint.rotation);
            // World templates wait hidden in the scene; the copy is the real thing.
            dropObject.SetActive(true);
            objectRB = dropObject.GetComponent<Rigidbody>();
            if (objectRB != null) objectRB.AddRelativeForce(new Vector3(0, 0, dropForce), ForceMode.Force);
        }
        return true;
    }

    // Walls, floors and furniture: not triggers, the hand's own items, the water or the enemies' sight helpers.
    const int SolidLayers = Physics.DefaultRaycastLayers & ~((1 << 4) | (1 << 8) | (1 << 13));

    // Facing a wall, the drop point lies in it or beyond it: the item comes down at the nearest free place on the
    // player's side instead, clear of the wall by its own size, or the house would push it out through the wall.
    Vector3 FreeDropPoint(GameObject template)
    {
        Vector3 target = dropPoint!.position;
        Transform? eye = dropPoint.parent != null ? dropPoint.parent : player != null ? player.transform : null;
        if (eye == null) return target;
        Vector3 lift = Vector3.Zero;
        float reach = 0.3f;
        BoxCollider? box = template.GetComponent<BoxCollider>();
        if (box != null)
        {
            Vector3 scale = template.transform.lossyScale;
            lift = Vector3.Transform(box.center * scale, dropPoint.rotation);
            reach = (box.size * scale * 0.5f).Length();
        }
        Vector3 from = eye.position, centre = target + lift;
        // A corner takes a second look, a nook a third; boxed in past that, it drops at the player's eye.
        for (int i = 0; i < 3; i++)
        {
            if (!Physics.Linecast(from, centre, out RaycastHit hit, SolidLayers, QueryTriggerInteraction.Ignore)) return centre - lift;
            Vector3 away = hit.normal.LengthSquared() > 0f ? hit.normal : Vector3.Normalize(from - centre);
            centre = hit.point + away * reach;
        }
        return from - lift;
    }

    void TeddyLetGo()
    {
        EnemyAIMordra? m = mordra == null ? null : mordra.GetComponent<EnemyAIMordra>();
        if (m != null) m.playerHaveTeddy = false;
        EnemyAIVizivud? g = granpa == null ? null : granpa.GetComponent<EnemyAIVizivud>();
        if (g != null) g.playerHaveTeddy = false;
    }

    void VaseEmptied(bool first)
    {
        PedistalsController? p = gameController == null ? null : gameController.GetComponent<PedistalsController>();
        if (p == null) return;
        if (first) p.vas1Water = false;
        else p.vas2Water = false;
    }
}

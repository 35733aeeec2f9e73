#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The gap in the attic floor: standing at its edge with the plank in hand brings up the place button and shows where
// the plank goes; pressed, the plank is laid across for good.
public class placePlanka : Script
{
    public GameObject? gameController;
    public GameObject? plankaInPlace;
    public GameObject? highlightPlanka;
    public GameObject? PlaceButton;
    public GameObject? DropButton;
    public GameObject? plankaHand;
    public bool readyToPlace;
    public bool plankaIsInPlace;
    public bool startText;
    public GameObject? text;

    InventorySystem? inventory;
    static readonly WaitForSeconds TextWait = new(3f);

    protected override void Start()
    {
        if (gameController != null) inventory = gameController.GetComponent<InventorySystem>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (plankaIsInPlace || !other.CompareTag("Player")) return;
        bool held = Held();
        Offer(held);
        if (!held) startText = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (plankaIsInPlace || !other.CompareTag("Player")) return;
        Offer(Held());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Offer(false);
    }

    /// <summary>The place button: lays the plank across the gap, out of the hand without a drop.</summary>
    public void placingPlanka()
    {
        if (!readyToPlace || plankaIsInPlace) return;
        Shown.Show(plankaInPlace);
        if (inventory != null) inventory.handplanka = false;
        Shown.Hide(plankaHand);
        Shown.Hide(highlightPlanka);
        Shown.Hide(PlaceButton);
        Shown.Hide(DropButton);
        readyToPlace = false;
        plankaIsInPlace = true;
    }

    public IEnumerator textTimer()
    {
        yield return TextWait;
        if (!plankaIsInPlace) Shown.Show(text);
        yield return TextWait;
        Shown.Hide(text);
    }

    bool Held() => inventory != null && inventory.handplanka;

    void Offer(bool held)
    {
        if (highlightPlanka != null && highlightPlanka.activeSelf != held) highlightPlanka.SetActive(held);
        if (PlaceButton != null && PlaceButton.activeSelf != held) PlaceButton.SetActive(held);
        readyToPlace = held;
    }
}

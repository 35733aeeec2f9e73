#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The slingshot: a stone loosed along the aim, the stones left and their icons, the pull-back before the next, and
// the fire button that shows while a stone is in the pouch and the slingshot in the hand.
public class CheckSlingshot : Script
{
    public GameObject? GameController;
    public float HowMuchStones;
    public GameObject? stone1Pic;
    public GameObject? stone2Pic;
    public GameObject? stone3Pic;
    public float shootAgainTimer;
    public bool haveShot;
    public bool reload;
    public GameObject? SlingshotReady;
    public GameObject? SlingshotNotReady;
    public GameObject? soundHolder;
    public GameObject? shootButton;
    public GameObject? slingshotAnim;
    public bool shooting;
    public GameObject? shootPoint;
    public GameObject? stone;
    public bool animPlayed;
    public GameObject? Subway_window;

    /// <summary>Seconds after a shot when the next stone is drawn back (when one is left).</summary>
    public const float ReloadAt = 0.7f;
    /// <summary>Seconds after a shot when the slingshot may shoot again.</summary>
    public const float ReadyAt = 1f;
    /// <summary>How far ahead the loosed stone is seen to meet the ticket-room window at once.</summary>
    public const float WindowReach = 15f;

    InventorySystem? hand;
    soundEffects? sounds;
    Animation? clips;
    // The pouch is drawn back once per stone: the pause, the pick-up and the button's return would each draw it again.
    bool drawn;

    protected override void Start()
    {
        if (GameController != null) hand = GameController.GetComponent<InventorySystem>();
        if (soundHolder != null) sounds = soundHolder.GetComponent<soundEffects>();
        if (slingshotAnim != null) clips = slingshotAnim.GetComponent<Animation>();
    }

    protected override void Update()
    {
        if (shooting && !haveShot)
        {
            animPlayed = false;
            if (HowMuchStones >= 1f) Loose();
        }
        Display();
        if (haveShot) Cooling(Time.deltaTime);
    }

    /// <summary>Taking the slingshot with a stone in the pouch draws it back and shows its button.</summary>
    public void reloadPickup()
    {
        if (hand == null || !hand.handslingshot || HowMuchStones < 1f) return;
        Draw();
        Shown.Show(shootButton);
        animPlayed = false;
    }

    void Loose()
    {
        haveShot = true;
        shooting = false;
        if (stone != null && shootPoint != null)
        {
            GameObject flying = Instantiate(stone, shootPoint.transform.position, shootPoint.transform.rotation);
            flying.SetActive(true);
        }
        HowMuchStones -= 1f;
        drawn = false;
        animPlayed = true;
        Play("slingshotShoot");
        if (sounds != null) sounds.shootSlinshot();
        if (shootPoint == null) return;
        Transform aim = shootPoint.transform;
        if (Physics.Raycast(aim.position, aim.forward, out RaycastHit hit, WindowReach) && hit.collider.gameObject.name == "Subway_TicketRoomWindow")
        {
            breakGlass? glass = hit.collider.GetComponent<breakGlass>();
            if (glass != null) glass.glassBreak();
        }
    }

    void Display()
    {
        if (HowMuchStones < 1f)
        {
            Set(SlingshotReady, false);
            Set(SlingshotNotReady, true);
            Icons(false, false, false);
            Set(shootButton, false);
            return;
        }
        if (!haveShot)
        {
            Set(SlingshotReady, true);
            Set(SlingshotNotReady, false);
        }
        if (HowMuchStones < 2f)
        {
            Icons(true, false, false);
            if (animPlayed) return;
            animPlayed = true;
            if (hand == null || !hand.handslingshot) return;
            if (!drawn) Draw();
            Set(shootButton, true);
        }
        else if (HowMuchStones < 3f) Icons(true, true, false);
        else Icons(true, true, true);
    }

    void Cooling(float dt)
    {
        shootAgainTimer += dt;
        Set(SlingshotReady, false);
        Set(SlingshotNotReady, true);
        if (shootAgainTimer > ReloadAt && HowMuchStones >= 1f && !reload)
        {
            reload = true;
            Draw();
            animPlayed = false;
        }
        if (shootAgainTimer > ReadyAt)
        {
            haveShot = false;
            reload = false;
            shootAgainTimer = 0f;
            Set(SlingshotReady, true);
            Set(SlingshotNotReady, false);
            animPlayed = false;
        }
    }

    void Draw()
    {
        drawn = true;
        if (sounds != null) sounds.loadSlingshot();
        Play("slingshotReload");
    }

    void Icons(bool one, bool two, bool three)
    {
        Set(stone1Pic, one);
        Set(stone2Pic, two);
        Set(stone3Pic, three);
    }

    void Play(string clip)
    {
        if (clips != null && clips.GetClip(clip) != null) clips.Play(clip);
    }

    static void Set(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown) go.SetActive(shown);
    }
}

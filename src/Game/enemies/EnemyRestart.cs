namespace MoatHouse.Game;

// What the two return scripts share: how long a fallen enemy lies and stays away, how long a stun holds, and
// which start point it comes back at for the floor the player is on.
public abstract class EnemyRestart : Script
{
    public GameObject? gameController;
    public float afterFadeStartTimer = 20f;
    public float RagdolltimerCount;
    public float timerCount;
    public bool startTimer;
    public bool startTimer2;
    public float RandomNR;
    public bool playerDead;
    public bool playerOnCellarFloor = true;
    public bool playerOnFirstFloor;
    public bool playerOnSecondFloor;
    public bool playerOnThirdFloor;
    public float stunnedTimer;
    public GameObject? starsStunned;
    public bool haveFinishedSpawn;

    /// <summary>The enemy's root, which is hidden and moved.</summary>
    protected abstract GameObject? Root { get; }
    protected abstract GameObject? Body { get; }
    protected abstract bool RagdollSpawn { get; set; }
    protected abstract bool IsStunned { get; set; }
    /// <summary>The start point for a draw (1..4) on a floor (0 cellar .. 3 third).</summary>
    protected abstract Transform? StartPoint(int draw, int floor);
    /// <summary>Sets the brain back on a fresh round.</summary>
    public abstract void noArrow();
    /// <summary>The brain's side of a stun's end; byTime when it wore off.</summary>
    protected abstract void StunOver(bool byTime);
    protected abstract bool BrainFallen { get; }

    /// <summary>The brain was dazed: the stun's count starts.</summary>
    public void Dazed()
    {
        IsStunned = true;
        stunnedTimer = 0f;
    }

    static int Difficulty => PlayerPrefs.GetInt(PrefKeys.Difficulty);

    public void setTime2()
    {
        switch (Difficulty)
        {
            case 0: timerCount = 120f; break;
            case 1: timerCount = 60f; break;
            case 2: timerCount = 30f; break;
            case 3: timerCount = 15f; break;
        }
    }

    public void setTime()
    {
        switch (Difficulty)
        {
            case 0: timerCount = 90f; break;
            case 1: timerCount = 30f; break;
            case 2: case 3: timerCount = 0f; break;
        }
    }

    /// <summary>How long a stone's daze holds on a difficulty; practice never ends it.</summary>
    public static float StunLength(int difficulty) => difficulty switch
    {
        0 => 60f, 1 => 25f, 2 => 10f, 3 => 5f, _ => float.PositiveInfinity,
    };

    protected override void Update()
    {
        float dt = Time.deltaTime;
        bool won = PlayerWon;
        if (RagdollSpawn && !playerDead && !won)
        {
            RagdolltimerCount += dt;
            if ((Difficulty == 3 && RagdolltimerCount > 15f) || (Difficulty != 3 && RagdolltimerCount > afterFadeStartTimer))
            {
                setTime2();
                haveFinishedSpawn = false;
                RagdollSpawn = false;
                startTimer2 = true;
                RagdolltimerCount = 0f;
            }
        }
        Countdown(ref startTimer, dt, won);
        Countdown(ref startTimer2, dt, won);
        if (IsStunned) Stun(dt, won);
    }

    void Countdown(ref bool running, float dt, bool won)
    {
        if (running || playerDead || won) timerCount -= dt;
        if (!(timerCount < 0f || playerDead || won) || won || haveFinishedSpawn) return;
        running = false;
        GameObject? root = Root;
        if (root == null) return;
        root.SetActive(false);
        haveFinishedSpawn = true;
        RandomNR = Random.Range(1, 5);
        int floor = playerOnCellarFloor ? 0 : playerOnFirstFloor ? 1 : playerOnSecondFloor ? 2 : playerOnThirdFloor ? 3 : -1;
        // High under the roof, no floor answers: the enemy comes back where it was.
        Transform? start = floor >= 0 ? StartPoint((int)RandomNR, floor) : null;
        if (start != null) root.transform.position = start.position;
        Platform.Navigation.NavMeshAgent? agent = root.GetComponent<Platform.Navigation.NavMeshAgent>();
        if (agent != null && start != null) agent.Warp(start.position);
        root.SetActive(true);
        if (Body != null) Body.SetActive(true);
        noArrow();
    }

    void Stun(float dt, bool won)
    {
        if (BrainFallen || playerDead || won)
        {
            EndStun(false);
            return;
        }
        stunnedTimer += dt;
        if (starsStunned != null) starsStunned.SetActive(true);
        if (stunnedTimer >= StunLength(Difficulty)) EndStun(true);
    }

    void EndStun(bool byTime)
    {
        IsStunned = false;
        stunnedTimer = 0f;
        if (starsStunned != null) starsStunned.SetActive(false);
        StunOver(byTime);
    }

    /// <summary>The script side of a fresh round.</summary>
    protected void Fresh()
    {
        RagdollSpawn = false;
        RagdolltimerCount = 0f;
        if (starsStunned != null) starsStunned.SetActive(false);
        timerCount = 30f;
    }

    bool PlayerWon
    {
        get
        {
            CheckExitDoors? exits = gameController != null ? gameController.GetComponent<CheckExitDoors>() : null;
            return exits != null && exits.playerWon;
        }
    }

    protected static Transform? Pick(Transform? p1, Transform? p2, Transform? p3, Transform? p4, int n) => n switch
    {
        1 => p1, 2 => p2, 3 => p3, _ => p4,
    };
}

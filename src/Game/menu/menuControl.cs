/*
 * Runs a repeating scene behind the menu. Start places the couple, shows them by the stored
 * difficulty and enemy choice, and then has startLoop begin a MenuLooping round every 20 seconds.
 * Each round plays the couple's animations in turn and ends by moving vesperine to one of four
 * spots.
 */
namespace MoatHouse.Game;

// The old couple standing in the dim room behind the menu, and the girl who is never where she was.
public class menuControl : Script
{
    public GameObject vesperine = null!;
    public GameObject mordra = null!;
    public GameObject granpa = null!;
    public Animation mordraAnim = null!;
    public Animation granpaAnim = null!;
    public Transform mordraSP = null!;
    public Transform granpaSP = null!;
    public Transform vesperineSP1 = null!;
    public Transform vesperineSP2 = null!;
    public Transform vesperineSP3 = null!;
    public Transform vesperineSP4 = null!;
    public float RandomVesperine;

    WaitForSeconds firstWait = null!, secondWait = null!;

    protected override void Start()
    {
        // Made once and used again by every round. Together they last 8.5 seconds, so a round is
        // over before the next begins at 20; longer waits must stay under that, or two rounds
        // would drive the same animations.
        firstWait = new WaitForSeconds(6.5f);
        secondWait = new WaitForSeconds(2f);
        mordra.transform.position = mordraSP.position;
        granpa.transform.position = granpaSP.position;
        ShowFiguresByOptions();
        InvokeRepeating(nameof(startLoop), 0f, 20f);
    }

    public void startLoop() => StartCoroutine(MenuLooping());

    IEnumerator MenuLooping()
    {
        mordraAnim.CrossFade("idle");
        granpaAnim.CrossFade("search");
        yield return firstWait;
        AnimationState? shoot = granpaAnim["shootGun"];
        // The state is looked up by name and may be missing; its speed is set before the fade so
        // the shot plays at 0.8 from its beginning.
        if (shoot != null) shoot.speed = 0.8f;
        granpaAnim.CrossFade("shootGun");
        yield return secondWait;
        mordraAnim.CrossFade("Look");
        granpaAnim.CrossFade("search");
        // The upper bound is left out, so 1 to 4 come up and the last arm of the switch takes 4.
        // The same spot can come up twice running.
        RandomVesperine = Random.Range(1, 5);
        Transform sp = RandomVesperine switch
        {
            1 => vesperineSP1,
            2 => vesperineSP2,
            3 => vesperineSP3,
            _ => vesperineSP4,
        };
        vesperine.transform.position = sp.position;
        vesperine.transform.rotation = sp.rotation;
    }

    void ShowFiguresByOptions()
    {
        // Practice, level 4, hides both figures whatever enemy choice is stored.
        if (PlayerPrefs.GetInt(PrefKeys.Difficulty) == 4)
        {
            mordra.SetActive(false);
            granpa.SetActive(false);
            return;
        }
        int who = PlayerPrefs.GetInt(PrefKeys.EnemyChoice);
        if (who == 0) { mordra.SetActive(true); granpa.SetActive(true); }
        else if (who == 1) { mordra.SetActive(true); granpa.SetActive(false); }
        else if (who == 2) { mordra.SetActive(false); granpa.SetActive(true); }
    }
}

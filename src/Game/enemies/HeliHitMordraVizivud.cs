namespace MoatHouse.Game;

// The helicopter's nose sweeping through the old ones: whoever is at home is thrown down where the ragdoll points are.
public class HeliHitMordraVizivud : Script
{
    public GameObject? Mordra;
    public GameObject? Vizivud;
    public GameObject? mordraRagdoll;
    public GameObject? vizivudRagdoll;
    public GameObject? MordraPos;
    public GameObject? VizivudPos;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != "HeliFront" || PlayerPrefs.GetInt(PrefKeys.Difficulty) == PrefKeys.PracticeMode) return;
        int choice = PlayerPrefs.GetInt(PrefKeys.EnemyChoice);
        // "mordragrampsboth" 1: only she is at home; 2: only he is.
        if (choice != 2) ThrowDown(Mordra, mordraRagdoll, MordraPos);
        if (choice != 1) ThrowDown(Vizivud, vizivudRagdoll, VizivudPos);
    }

    static void ThrowDown(GameObject? enemy, GameObject? ragdoll, GameObject? at)
    {
        if (enemy != null) enemy.SetActive(false);
        if (ragdoll == null || at == null) return;
        GameObject body = Instantiate(ragdoll, at.transform.position, at.transform.rotation);
        body.SetActive(true);
    }
}

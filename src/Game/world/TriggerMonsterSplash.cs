#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The first time he comes to this bend of the moat, the monster breaks the water in front of him.
public class TriggerMonsterSplash : Script
{
    public GameObject? monster;
    public GameObject? monsterAnim;
    public GameObject? monsterSplashSound;
    public GameObject? MonsterPosition;
    public bool monsterSplash;

    protected override void OnTriggerEnter(Collider other)
    {
        if (monsterSplash || !other.CompareTag("Player")) return;
        if (monster != null && MonsterPosition != null) monster.transform.position = MonsterPosition.transform.position;
        monsterSplash = true;
        Shown.Show(monster);
        Animation? anim = monsterAnim != null ? monsterAnim.GetComponent<Animation>() : null;
        if (anim != null) anim.Play("idle");
        Shown.Show(monsterSplashSound);
    }
}

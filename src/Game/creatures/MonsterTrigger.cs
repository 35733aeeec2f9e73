#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>Wading in here wakes the moat monster.</summary>
public class MonsterTrigger : Script
{
    public GameObject? monster;

    MoatMonsterControls? controls;

    protected override void Start() => controls = monster != null ? monster.GetComponent<MoatMonsterControls>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (controls != null && other.CompareTag("Player")) controls.huntPlayer = true;
    }
}

/// <summary>Something thrown into the water here makes a sound out on the moat.</summary>
public class CallMonsterTrigger : Script
{
    public GameObject? Sound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("weapon")) Shown.Show(Sound);
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The fire in the sitting room burns two minutes; while it burns the crow keeps off its nest, and once it is out the
// crow comes back, unless it was shot.
public class FireplaceTimer : Script
{
    public GameObject? Fire;
    public GameObject? Crow;
    public bool fireIsStarted;
    public float fireTimer;
    public bool crowDead;

    /// <summary>How long a fire burns, in game seconds.</summary>
    public const float BurnTime = 120f;

    protected override void Update()
    {
        if (!fireIsStarted) return;
        fireTimer += Time.deltaTime;
        if (fireTimer <= BurnTime) return;
        fireIsStarted = false;
        fireTimer = 0f;
        Shown.Hide(Fire);
        if (!crowDead) Shown.Show(Crow);
    }
}

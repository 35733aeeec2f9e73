#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A beam held across a way by a weight: with the weight on, it swings up and out of the way; without, it sinks back
// and bars it.
public class balkLockWeight : Script
{
    public bool WeightInPlace;
    public float speedUp;
    public float speedDown;
    public GameObject? balkCollider;
    public float wipX, wipY, wipZ;
    public float wnipX, wnipY, wnipZ;

    protected override void Update()
    {
        Quaternion to = WeightInPlace ? Quaternion.Euler(wipX, wipY, wipZ) : Quaternion.Euler(wnipX, wnipY, wnipZ);
        float k = Time.deltaTime * (WeightInPlace ? speedUp : speedDown);
        transform.rotation = Quaternion.Slerp(transform.rotation, to, System.Math.Clamp(k, 0f, 1f));
        if (balkCollider != null && balkCollider.activeSelf == WeightInPlace) balkCollider.SetActive(!WeightInPlace);
    }
}

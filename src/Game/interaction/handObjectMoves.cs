#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A held item trails the view a little, so the hand feels carried rather than glued to the eye.
public class handObjectMoves : Script
{
    public Transform? goFollow;
    public float speed = 3f;
    public Vector3 vectOffset;

    protected override void Start()
    {
        if (goFollow != null) vectOffset = transform.position - goFollow.position;
    }

    protected override void Update()
    {
        if (goFollow == null) return;
        transform.position = goFollow.position + vectOffset;
        transform.rotation = Quaternion.Slerp(transform.rotation, goFollow.rotation, speed * Time.deltaTime);
    }
}

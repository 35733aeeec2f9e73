#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A cogwheel that turns for a moment when it is set going.
public class kuggSpin : Script
{
    public float z;
    public float speed;
    public bool startSpinn;

    static readonly WaitForSeconds Turn = new(1.16f);

    protected override void Update()
    {
        if (startSpinn) z += speed * Time.deltaTime;
        transform.rotation = Quaternion.Euler(0f, -90f, z);
    }

    public void spinnTimer() => StartCoroutine(Spin());

    IEnumerator Spin()
    {
        startSpinn = true;
        yield return Turn;
        startSpinn = false;
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A text that sinks slowly for a while after the scene starts, then goes away and waits at its height.
public abstract class SinkingText : Script
{
    public bool travelDown;
    public float timer = 3f;

    protected abstract float Height { get; }

    protected override void Start()
    {
        SetHeight(Height);
        travelDown = true;
    }

    protected override void Update()
    {
        if (!travelDown) return;
        timer -= Time.deltaTime;
        // A fixed drop per frame, as the text always has.
        SetHeight(transform.localPosition.Y - 0.001f);
        if (timer < 0f)
        {
            travelDown = false;
            SetHeight(Height);
            gameObject.SetActive(false);
        }
    }

    void SetHeight(float y)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, y, p.Z);
    }
}

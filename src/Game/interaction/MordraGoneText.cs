#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The "she is gone for now" text: five seconds each time it is shown.
public class MordraGoneText : Script
{
    public bool textOnOff = true;
    public float timer;

    protected override void Update()
    {
        // Update only runs while the object is shown.
        textOnOff = true;
        timer += Time.deltaTime;
        if (timer > 5f)
        {
            textOnOff = false;
            timer = 0f;
            gameObject.SetActive(false);
        }
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Clears the "get closer" text three seconds after the remote asked for it.
public class remoteTextScript : Script
{
    public GameObject? needToGetCloserText;
    public bool textTimerOnOff;
    public float textTimer;

    protected override void Update()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.deltaTime;
        if (textTimer > 3f)
        {
            textTimerOnOff = false;
            textTimer = 0f;
            Shown.Hide(needToGetCloserText);
        }
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The bursts left in the pepper spray, and the "empty" message shown for a few seconds when none are.
public class checkSprayCounter : Script
{
    public GameObject? sprayEmptyText;
    public float sprayCounter = 5f;
    public bool textTimerOnOff;
    public float textTimer;

    /// <summary>Seconds the "empty" message stays up.</summary>
    public const float EmptyShown = 3f;

    protected override void Update()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.deltaTime;
        if (textTimer <= EmptyShown) return;
        Shown.Hide(sprayEmptyText);
        textTimerOnOff = false;
        textTimer = 0f;
    }

    public void checkingSpray()
    {
        textTimer = 0f;
        Shown.Show(sprayEmptyText);
        textTimerOnOff = true;
    }
}

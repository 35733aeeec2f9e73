#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// On the game controller: what the car in the garage has had fitted, and its start button's answer. It starts only
// with the battery in, the top lock fastened with its six screws, the spark plug, the fuel and the key.
public class checkTheCar : Script
{
    public GameObject? mordra;
    public bool batteryOK, topplockOK, sparkplugOK, fuelOK, playerHaveCarKey;
    public float topplocksskruvar;
    public GameObject? startButton, forwardButton, reverseButton;
    public bool forwardOK = true, reverseOK;
    public bool engineOn;
    public GameObject? engineStartSound, engineOnSound;
    public GameObject? outOffCarButton;
    public GameObject? canNotStartCarText, needCarKeyText;
    public bool textTimerOnOff;
    public float textTimer;
    public bool carMoving;

    /// <summary>Screws the top lock takes, and how long a hint stays up.</summary>
    public const float ScrewsNeeded = 6f, TextSeconds = 3f;

    static readonly WaitForSeconds Catch = new(0.6f);

    public void startCar()
    {
        if (!batteryOK || !topplockOK) Text(canNotStartCarText);
        else if (sparkplugOK && fuelOK && playerHaveCarKey && topplocksskruvar == ScrewsNeeded)
        {
            Shown.Hide(startButton);
            StartCoroutine(startEngine());
        }
        else if (sparkplugOK && fuelOK && topplocksskruvar == ScrewsNeeded && !playerHaveCarKey) Text(needCarKeyText);
        else Text(canNotStartCarText);
    }

    public IEnumerator startEngine()
    {
        engineOn = true;
        Shown.Show(engineStartSound);
        yield return Catch;
        Shown.Show(engineOnSound);
        // Running, it can go the way it last could.
        Shown.Show(forwardOK ? forwardButton : reverseButton);
    }

    // One hint at a time; the clock takes both away.
    void Text(GameObject? text)
    {
        Shown.Hide(canNotStartCarText);
        Shown.Hide(needCarKeyText);
        Shown.Show(text);
        textTimer = 0f;
        textTimerOnOff = true;
    }

    protected override void Update()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.deltaTime;
        if (textTimer <= TextSeconds) return;
        Shown.Hide(canNotStartCarText);
        Shown.Hide(needCarKeyText);
        textTimerOnOff = false;
    }
}

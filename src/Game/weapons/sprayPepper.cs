#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The pepper spray's button: a one-second burst of spray and its hiss, five in the can; an empty can only says so.
public class sprayPepper : Script
{
    public GameObject? spray;
    public GameObject? soundHolder;
    public Button? btn1;
    public bool sprayTime;
    public GameObject? checkSpray;

    /// <summary>Seconds one burst lasts.</summary>
    public const float Burst = 1f;

    static readonly WaitForSeconds BurstWait = new(Burst);
    checkSprayCounter? counter;

    protected override void Start()
    {
        if (checkSpray != null) counter = checkSpray.GetComponent<checkSprayCounter>();
        if (btn1 != null) btn1.onClick.AddListener(TaskOnClick);
        sprayTime = false;
    }

    public void TaskOnClick()
    {
        if (counter == null) return;
        if (counter.sprayCounter <= 0f)
        {
            counter.checkingSpray();
            return;
        }
        if (sprayTime) return;
        Shown.Show(spray);
        sprayTime = true;
        Shown.Show(soundHolder);
        counter.sprayCounter -= 1f;
        StartCoroutine(stopSpray());
    }

    public IEnumerator stopSpray()
    {
        yield return BurstWait;
        Shown.Hide(spray);
        sprayTime = false;
        Shown.Hide(soundHolder);
    }
}

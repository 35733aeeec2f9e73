using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Something the house shows for a moment, the crow's peck of blood or its cry: it fades and hides itself again,
// so the next time it is shown it comes anew instead of staying on the screen.
public class ShownForAMoment : Script
{
    public float showTime = 1f;   // game seconds

    Image? image;
    Color full;
    WaitForSeconds? wait;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image != null) full = image.color;
    }

    protected override void OnEnable()
    {
        if (image != null)
        {
            image.color = full;
            image.CrossFadeAlpha(0f, showTime, false);
        }
        StartCoroutine(Gone());
    }

    IEnumerator Gone()
    {
        yield return wait ??= new WaitForSeconds(showTime);
        gameObject.SetActive(false);
    }
}

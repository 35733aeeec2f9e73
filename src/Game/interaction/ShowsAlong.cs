namespace MoatHouse.Game;

// On something that comes and goes (a weapon held in the hand): what belongs to it, such as its shell or stone
// counters, shows and hides with it.
public class ShowsAlong : Script
{
    public GameObject? follower;

    protected override void OnEnable()
    {
        if (follower != null) follower.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (follower != null) follower.SetActive(false);
    }
}

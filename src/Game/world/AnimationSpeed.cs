namespace MoatHouse.Game;

// Plays a thing's own motion slower or faster than it was made (a pendulum, a swaying lamp).
public class AnimationSpeed : Script
{
    public GameObject? animationTarget;
    public float speed = 1f;

    protected override void Start()
    {
        Animation? player = animationTarget != null ? animationTarget.GetComponent<Animation>() : null;
        AnimationClip? main = player?.clip;
        AnimationState? state = main != null ? player![main.name] : null;
        if (state != null) state.speed = speed;
    }
}

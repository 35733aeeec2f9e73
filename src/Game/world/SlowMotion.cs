namespace MoatHouse.Game;

// A moment in slow motion: the whole game runs at four tenths while it lasts.
public class SlowMotion : Script
{
    public const float Scale = 0.4f;

    protected override void Start() => Time.timeScale = Scale;
}

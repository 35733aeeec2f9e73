namespace MoatHouse.Game;

// The second sinking text, a little higher.
public class TextInactive2 : SinkingText
{
    protected override float Height => 14.27f;
}

namespace MoatHouse.Game;

// The first of the two sinking texts.
public class TextInactivate : SinkingText
{
    protected override float Height => 14.15f;
}

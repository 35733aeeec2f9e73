#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

/// <summary>The words of a day's title card fade with the card itself.</summary>
public class TitleCardText : Script
{
    public Image? card;

    Graphic? _own;

    protected override void LateUpdate()
    {
        if (card == null) return;
        _own ??= GetComponent<Text>();
        if (_own == null) return;
        Color c = _own.color;
        float a = card.color.a;
        if (c.a == a) return;
        c.a = a;
        _own.color = c;
    }
}

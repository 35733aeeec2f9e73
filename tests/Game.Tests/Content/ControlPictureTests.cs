using MoatHouse.Game.Content;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests;

public class ControlPictureTests
{
    static readonly ContentLibrary Library = new(seed: 1);

    public static TheoryData<string> Names { get { var d = new TheoryData<string>(); foreach (string n in ContentLibrary.ControlPictureNames) d.Add(n); return d; } }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_control_is_round_clear_outside_its_circle_and_never_opaque(string name)
    {
        Texture2D t = Library.ControlPicture(name);
        Assert.Equal(TextureWrapMode.Clamp, t.wrapMode);
        // The corners lie outside the circle: the house shows through untouched.
        foreach ((int x, int y) in new[] { (0, 0), (t.width - 1, 0), (0, t.height - 1), (t.width - 1, t.height - 1), (6, 6) })
            Assert.Equal(0, ((Color32)t.GetPixel(x, y)).a);
        // Inside, nothing covers the view fully.
        byte most = 0;
        foreach (Color32 p in t.GetPixels32()) if (p.a > most) most = p.a;
        Assert.InRange(most, 40, 240);
        // A ring at the rim: a point just inside the edge is more solid than the empty corner.
        Assert.True(((Color32)t.GetPixel(t.width / 2, t.height - 5)).a > 60, "no rim at the top edge");
    }

    [Theory]
    [InlineData("ui_button_hand")]
    [InlineData("ui_button_crouch")]
    [InlineData("ui_button_pause")]
    [InlineData("ui_button_lockpick")]
    [InlineData("ui_button_free")]
    [InlineData("ui_button_pump")]
    [InlineData("ui_button_crank")]
    public void A_button_carries_a_pale_sign_brighter_than_its_plain_ground(string name)
    {
        Texture2D sign = Library.ControlPicture(name), plain = Library.ControlPicture("ui_button_plain");
        int brighter = 0;
        Color32[] a = sign.GetPixels32(), b = plain.GetPixels32();
        for (int i = 0; i < a.Length; i++) if (a[i].r > b[i].r + 60 && a[i].a > b[i].a) brighter++;
        // A sign of a few hundred pixels at least, well short of filling the button.
        Assert.InRange(brighter, 300, a.Length / 4);
    }
}

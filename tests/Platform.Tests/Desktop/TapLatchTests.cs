using MoatHouse.Desktop;

namespace MoatHouse.Platform.Tests.Desktop;

public class TapLatchTests
{
    [Theory]
    // Per frame: presses the server reported, whether the window showed the button; then the frames read as a tap.
    [InlineData("1 -", "- -", "0 -", "1")]          // a tap that came and went: held one frame, a frame late
    [InlineData("1 w", "0 w", "0 -", "")]          // an ordinary click the window saw at once
    [InlineData("1 -", "0 w", "0 w", "")]          // the server a frame ahead of the window: still one click
    [InlineData("0 w", "1 w", "0 -", "")]          // the server a frame behind the window's press
    [InlineData("1 -", "1 -", "0 -", "1 2")]        // two taps in a row: each held for a frame
    [InlineData("0 -", "0 -", "0 -", "")]          // nothing at all
    public void Server_presses_the_window_never_saw_read_as_one_frame_held(string f0, string f1, string f2, string tapFrames)
    {
        var latch = new TapLatch();
        var taps = new List<int>();
        string[] frames = [f0, f1, f2, "0 -"];
        for (int i = 0; i < frames.Length; i++)
        {
            string[] p = frames[i].Split(' ');
            int presses = p[0] == "-" ? 0 : int.Parse(p[0]);
            if (latch.Update(presses, p[1] == "w")) taps.Add(i);
        }
        Assert.Equal(tapFrames, string.Join(' ', taps));
    }
}

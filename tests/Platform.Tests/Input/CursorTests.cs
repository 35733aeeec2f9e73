/*
 * Checks that Cursor.free holds while a shown, enabled FreesPointer exists or Cursor.wanted is
 * set. The steps run in sequence on one world, so each assertion builds on the state left by those
 * before it.
 */
using MoatHouse.Platform.Input;

namespace MoatHouse.Platform.Tests.Input;

public class CursorTests
{
    [Fact]
    public void A_shown_screen_that_frees_the_pointer_keeps_it_free_until_it_hides()
    {
        using var host = new HeadlessHost();
        GameObject skip = null!;
        host.Build(() =>
        {
            skip = new GameObject("Skip");
            skip.AddComponent<FreesPointer>();
            skip.SetActive(false);
            _ = new GameObject("Other").AddComponent<FreesPointer>();
        });
        host.World.MakeCurrent();
        Assert.True(Cursor.free, "one shown screen frees the pointer");
        Assert.False(Cursor.wanted, "the script's own wish is untouched");

        host.Build(() => Object.Destroy(GameObject.Find("Other")!));
        host.Frame();
        Assert.False(Cursor.free, "nothing shown wants the pointer");

        // No frame runs from here on, so the answer must follow each change at once.
        skip.SetActive(true);
        Assert.True(Cursor.free, "shown again");
        skip.GetComponent<FreesPointer>()!.enabled = false;
        Assert.False(Cursor.free, "a switched-off one has no say");
        Cursor.wanted = true;
        Assert.True(Cursor.free, "a menu's wish frees it too");
    }
}

/*
 * Exercises two code locks without the full house. Safe builds a keypad with display and note
 * pictures, and Dots builds three rows of three buttons with a painting to move; both run one
 * frame before returning, and the tests then set a known code or read the drawn one. Input goes
 * through the controllers' own press methods. Results are read from their public fields, the
 * pictures or colours on the renderers, and the animation that is playing.
 */
using MoatHouse.Game.Content;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Locks;

/// <summary>The combination safe and the dot-code panel in small worlds: a keypad, a display, a note, nine buttons.</summary>
public sealed class CodeLockTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this host is not shared
    /// between cases, and Dispose ends it.
    /// </summary>
    readonly HeadlessHost host = new();
    static readonly ContentLibrary Pictures = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives the renderer a material of its own, so changing the picture in one place leaves the
    /// other places alone.
    /// </summary>
    static Renderer Place(string name, Texture2D picture)
    {
        MeshRenderer r = new GameObject(name).AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(name) { mainTexture = picture };
        return r;
    }

    SafeLockController Safe()
    {
        SafeLockController safe = null!;
        host.Build(() =>
        {
            Texture2D paper = Pictures.CodePicture("note_paper"), empty = Pictures.CodePicture("display_empty");
            GameObject door = new("safeDoor");
            Animation anim = door.AddComponent<Animation>();
            anim.AddClip(new ClipBuilder("safedoorOpen").Build(), "safedoorOpen");
            safe = new GameObject("SafeLockController").AddComponent<SafeLockController>();
            (safe.Num1Paper, safe.Num2Paper, safe.Num3Paper, safe.Num4Paper) = (Place("p1", paper), Place("p2", paper), Place("p3", paper), Place("p4", paper));
            (safe.Num1, safe.Num2, safe.Num3, safe.Num4) = (Place("n1", empty), Place("n2", empty), Place("n3", empty), Place("n4", empty));
            // Must be the same texture object the four display places start with, since the tests
            // compare pictures by reference.
            safe.Zero = empty;
            (safe.Texture1, safe.Texture2, safe.Texture3, safe.Texture4) = (Pictures.CodePicture("display_digit_1"),
                Pictures.CodePicture("display_digit_2"), Pictures.CodePicture("display_digit_3"), Pictures.CodePicture("display_digit_4"));
            (safe.Texture1Paper, safe.Texture2Paper, safe.Texture3Paper, safe.Texture4Paper) = (Pictures.CodePicture("note_digit_1"),
                Pictures.CodePicture("note_digit_2"), Pictures.CodePicture("note_digit_3"), Pictures.CodePicture("note_digit_4"));
            safe.safeDoor = door;
            safe.safeDoorSound = new GameObject("safeDoorSound");
            // Switched off so that finding it active later proves the opening turned it on.
            safe.safeDoorSound.SetActive(false);
        });
        host.Frame();
        return safe;
    }

    /// <summary>
    /// Presses digits with no time passing between them. Any value other than 1, 2 or 3 falls
    /// through to setNum4, so callers must keep to 1 to 4.
    /// </summary>
    static void Enter(SafeLockController safe, params int[] digits)
    {
        foreach (int d in digits)
            (d == 1 ? (Action)safe.setNum1 : d == 2 ? safe.setNum2 : d == 3 ? safe.setNum3 : safe.setNum4)();
    }

    /// <summary>
    /// Call it after Safe has run its frame and before the presses that should be judged by this
    /// code.
    /// </summary>
    static void SetCode(SafeLockController safe, int a, int b, int c, int d) =>
        (safe.SafeNumber1, safe.SafeNumber2, safe.SafeNumber3, safe.SafeNumber4) = (a, b, c, d);

    [Theory]
    [InlineData(1, 2, 3, 4)]
    [InlineData(2, 2, 2, 2)]
    [InlineData(4, 1, 4, 1)]
    public void The_right_fourth_digit_opens_at_once_and_the_display_clears_after_1_2_s(int a, int b, int c, int d)
    {
        SafeLockController safe = Safe();
        SetCode(safe, a, b, c, d);
        // Three correct digits must not open the safe yet. The cases include a repeated digit,
        // 2-2-2-2, and an alternating pair, 4-1-4-1, so places must be matched by position.
        Enter(safe, a, b, c);
        Assert.False(safe.safeDoorOpen);
        Enter(safe, d);
        Assert.True(safe.safeDoorOpen, "opened on the fourth digit");
        Assert.True(safe.safeDoor!.GetComponent<Animation>()!.IsPlaying("safedoorOpen"));
        Assert.True(safe.safeDoorSound!.activeSelf);
        Assert.Same(PictureOf(safe, d), safe.Num4!.sharedMaterial!.mainTexture);
        // At 1.1 s the last digit is still on show; the next 0.2 s passes the 1.2 s clearing time.
        host.Seconds(1.1f);
        Assert.NotSame(safe.Zero, safe.Num4.sharedMaterial.mainTexture);
        host.Seconds(0.2f);
        Assert.Same(safe.Zero, safe.Num1!.sharedMaterial!.mainTexture);
        // Entered digits are positive, so a sum of zero means that all four stored places were
        // reset.
        Assert.Equal(0f, safe.firstNum + safe.SecNum + safe.ThirdNum + safe.FourthNum);
        // With the safe already open, a further press must leave the cleared display empty.
        Enter(safe, 1);
        Assert.Same(safe.Zero, safe.Num1.sharedMaterial.mainTexture);
    }

    static Texture2D? PictureOf(SafeLockController s, int d) => d == 1 ? s.Texture1 : d == 2 ? s.Texture2 : d == 3 ? s.Texture3 : s.Texture4;

    [Fact]
    public void A_wrong_code_clears_and_presses_while_full_change_no_place_but_are_checked()
    {
        SafeLockController safe = Safe();
        SetCode(safe, 1, 1, 1, 1);
        // Differs from the code in the first place alone, so matching the last three digits is not
        // enough.
        Enter(safe, 2, 1, 1, 1);
        Assert.False(safe.safeDoorOpen);
        // A fifth press on a full display: the first place keeps its 2 and the fourth keeps its 1.
        Enter(safe, 3);
        Assert.Equal(2f, safe.firstNum);
        Assert.Same(safe.Texture1, safe.Num4!.sharedMaterial!.mainTexture);
        // The code changes under a full display: the next press, which fills nothing, still opens it.
        SetCode(safe, 2, 1, 1, 1);
        Enter(safe, 4);
        Assert.True(safe.safeDoorOpen);
        host.Seconds(1.3f);
        Assert.Same(safe.Zero, safe.Num2!.sharedMaterial!.mainTexture);
    }

    [Fact]
    public void The_note_shows_the_drawn_code_only_from_1_2_s()
    {
        SafeLockController safe = Safe();
        // Kept before the clock runs, as the picture the note must still show at 1.1 s.
        Texture2D? blank = safe.Num1Paper!.sharedMaterial!.mainTexture;
        host.Seconds(1.1f);
        Assert.Same(blank, safe.Num3Paper!.sharedMaterial!.mainTexture);
        host.Seconds(0.2f);
        Renderer[] places = [safe.Num1Paper, safe.Num2Paper!, safe.Num3Paper, safe.Num4Paper!];
        // SetCode is not called in this test, so these are the numbers the controller drew itself.
        float[] code = [safe.SafeNumber1, safe.SafeNumber2, safe.SafeNumber3, safe.SafeNumber4];
        Texture2D?[] ink = [safe.Texture1Paper, safe.Texture2Paper, safe.Texture3Paper, safe.Texture4Paper];
        for (int i = 0; i < 4; i++)
        {
            Assert.InRange(code[i], 1f, 4f);
            // Digits start at 1 and the array at 0, so a drawn 3 must show ink[2], the note's
            // picture of a 3.
            Assert.Same(ink[(int)code[i] - 1], places[i].sharedMaterial!.mainTexture);
        }
    }

    /// <summary>
    /// Builds the panel and sets the wanted button of each row. The code is assigned after the
    /// first frame, so the values given here are the ones later presses are compared with.
    /// </summary>
    DotCodeController Dots(int top, int middle, int bottom)
    {
        DotCodeController dots = null!;
        host.Build(() =>
        {
            dots = new GameObject("GameController").AddComponent<DotCodeController>();
            GameObject Button(string n) => Place(n, Pictures.CodePicture("note_paper")).gameObject;
            (dots.UppButt1, dots.UppButt2, dots.UppButt3) = (Button("u1"), Button("u2"), Button("u3"));
            (dots.MittButt1, dots.MittButt2, dots.MittButt3) = (Button("m1"), Button("m2"), Button("m3"));
            (dots.NerButt1, dots.NerButt2, dots.NerButt3) = (Button("n1"), Button("n2"), Button("n3"));
            dots.tavla = new GameObject("tavla");
            // The slide lasts one second, which lets a test wait 1.5 s and be sure it has ended.
            dots.tavla.AddComponent<Animation>().AddClip(new ClipBuilder("TavlaMove").Slide("", Vector3.Zero, Vector3.UnitZ, 1f).Build(), "TavlaMove");
        });
        host.Frame();
        (dots.UppDotsCode, dots.MittDotsCode, dots.NerDotsCode) = (top, middle, bottom);
        return dots;
    }

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(2, 3, 1)]
    public void The_right_buttons_in_any_order_of_rows_solve_on_the_last_press(int first, int second, int third)
    {
        DotCodeController dots = Dots(3, 1, 2);
        // Indexed by row number, so entry 0 is unused; rows 1, 2 and 3 want buttons 3, 1 and 2, as
        // passed to Dots. The case (3, 1, 2) therefore presses row 3 button 2, row 1 button 3,
        // then row 2 button 1, and solves on that last one.
        int[] code = [0, 3, 1, 2];
        dots.press(first, code[first]);
        dots.press(second, code[second]);
        Assert.False(dots.CodeOK);
        dots.press(third, code[third]);
        Assert.True(dots.CodeOK);
        Assert.True(dots.tavla!.GetComponent<Animation>()!.IsPlaying("TavlaMove"));
        // The chosen button turns red while another in its row stays white.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), dots.UppButt3!.GetComponent<Renderer>()!.material.color);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), dots.UppButt1!.GetComponent<Renderer>()!.material.color);
    }

    [Fact]
    public void A_wrong_first_press_in_a_row_can_be_changed_and_still_solve()
    {
        DotCodeController dots = Dots(3, 3, 3);
        dots.press(1, 1);
        dots.press(2, 2);
        dots.press(3, 3);
        Assert.Equal(1f, dots.UppDotsPlayer);
        // The rows now hold 1, 2, 3 against a code of 3, 3, 3. Changing the upper and middle rows
        // to 3 completes it, while the lower row keeps its earlier press.
        dots.press(1, 3);
        dots.press(2, 3);
        Assert.Equal(3f, dots.UppDotsPlayer);
        Assert.True(dots.CodeOK, "the lower button pressed first no longer holds its row");
    }

    [Fact]
    public void A_change_after_solving_recolours_but_does_not_move_the_painting_again()
    {
        DotCodeController dots = Dots(1, 1, 1);
        dots.press(1, 1);
        dots.press(2, 1);
        dots.press(3, 1);
        Animation anim = dots.tavla!.GetComponent<Animation>()!;
        // Lets the one-second slide finish, so any playing seen afterwards would be a second
        // start.
        host.Seconds(1.5f);
        Assert.False(anim.IsPlaying("TavlaMove"));
        // Leaves the right button and returns to it, which makes the full code match a second
        // time.
        dots.press(2, 2);
        dots.press(2, 1);
        Assert.False(anim.IsPlaying("TavlaMove"), "solved once");
        Assert.Equal(new Color(1f, 0f, 0f, 1f), dots.MittButt1!.GetComponent<Renderer>()!.material.color);
        Assert.True(dots.CodeOK);
    }

    [Fact]
    public void Before_a_row_is_chosen_the_code_cannot_match()
    {
        DotCodeController dots = Dots(1, 1, 1);
        dots.press(1, 1);
        dots.press(3, 1);
        // An unpressed row holds 0, and buttons count from 1, so it cannot equal a wanted button.
        Assert.Equal(0f, dots.MittDotsPlayer);
        Assert.False(dots.CodeOK);
    }
}

/*
 * Start runs setUp, which draws the code and paints the note after a short wait. Each keypad
 * method hands its digit to press, which fills the first empty display place, stores the digit and
 * calls checkCorrectNumbers. The fourth digit also starts reset, which blanks the display for
 * another try. Once the code matches, safeDoorOpen makes later presses do nothing.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The study's combination safe: a new four-digit code (digits 1 to 4) each time the house is entered, painted on
// a note elsewhere, entered on a four-button keypad with a four-place display.
public class SafeLockController : Script
{
    public float SafeNumber1, SafeNumber2, SafeNumber3, SafeNumber4;
    public float firstNum, SecNum, ThirdNum, FourthNum;
    public Renderer? Num1Paper, Num2Paper, Num3Paper, Num4Paper;
    public Texture2D? Texture1Paper, Texture2Paper, Texture3Paper, Texture4Paper;
    public Renderer? Num1, Num2, Num3, Num4;
    public Texture2D? Zero;
    public Texture2D? Texture1, Texture2, Texture3, Texture4;
    public GameObject? safeDoor, safeDoorSound;
    public bool safeDoorOpen;

    /// <summary>
    /// Seconds before the note is painted, and before a full display is blanked.
    /// </summary>
    const float ClearAfter = 1.2f;

    protected override void Start() => StartCoroutine(setUp());

    IEnumerator setUp()
    {
        // The upper bound is exclusive, so no digit is ever 0, the value reset leaves in the entry
        // fields.
        SafeNumber1 = Random.Range(1, 5);
        SafeNumber2 = Random.Range(1, 5);
        SafeNumber3 = Random.Range(1, 5);
        SafeNumber4 = Random.Range(1, 5);
        yield return new WaitForSeconds(ClearAfter);
        Paint(Num1Paper, PaperPicture(SafeNumber1));
        Paint(Num2Paper, PaperPicture(SafeNumber2));
        Paint(Num3Paper, PaperPicture(SafeNumber3));
        Paint(Num4Paper, PaperPicture(SafeNumber4));
    }

    public void setNum1() => press(1);
    public void setNum2() => press(2);
    public void setNum3() => press(3);
    public void setNum4() => press(4);

    void press(int digit)
    {
        if (safeDoorOpen) return;
        Texture2D? shown = DisplayPicture(digit);
        // A place is empty while it shows the empty picture; the digits are read from the pictures, not the fields.
        if (IsEmpty(Num1)) { Paint(Num1, shown); firstNum = digit; }
        else if (IsEmpty(Num2)) { Paint(Num2, shown); SecNum = digit; }
        else if (IsEmpty(Num3)) { Paint(Num3, shown); ThirdNum = digit; }
        else if (IsEmpty(Num4))
        {
            Paint(Num4, shown);
            FourthNum = digit;
            StartCoroutine(reset());
        }
        // With code 2413, the presses 2, 4, 1 leave FourthNum at 0, which differs from 3; pressing
        // 3 then opens the door, before reset's wait ends.
        checkCorrectNumbers();
    }

    public IEnumerator reset()
    {
        yield return new WaitForSeconds(ClearAfter);
        Paint(Num1, Zero);
        Paint(Num2, Zero);
        Paint(Num3, Zero);
        Paint(Num4, Zero);
        firstNum = SecNum = ThirdNum = FourthNum = 0;
    }

    public void checkCorrectNumbers()
    {
        if (safeDoorOpen || firstNum != SafeNumber1 || SecNum != SafeNumber2 || ThirdNum != SafeNumber3 || FourthNum != SafeNumber4)
            return;
        safeDoorOpen = true;
        if (safeDoor != null) safeDoor.GetComponent<Animation>()?.Play("safedoorOpen");
        Shown.Show(safeDoorSound);
    }

    /// <summary>
    /// The display must start out showing Zero, or press finds no place to fill. A missing place
    /// counts as not empty.
    /// </summary>
    bool IsEmpty(Renderer? place) => place != null && place.sharedMaterial?.mainTexture == Zero;

    Texture2D? PaperPicture(float digit) => digit switch { 1 => Texture1Paper, 2 => Texture2Paper, 3 => Texture3Paper, _ => Texture4Paper };

    Texture2D? DisplayPicture(int digit) => digit switch { 1 => Texture1, 2 => Texture2, 3 => Texture3, _ => Texture4 };

    static void Paint(Renderer? place, Texture2D? picture)
    {
        // The picture goes on the shared material, so each place needs its own material to show
        // its own digit.
        if (place != null && place.sharedMaterial != null) place.sharedMaterial.mainTexture = picture;
    }
}

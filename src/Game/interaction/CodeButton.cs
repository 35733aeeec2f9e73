namespace MoatHouse.Game;

// A button of a code lock in the house: the door ray presses it (the door button or F) while the player looks at it.
public class CodeButton : Script
{
    /// <summary>The lock it belongs to: the object carrying the safe's or the dot panel's script.</summary>
    public GameObject? codeLock;
    public int row;
    public int number;

    public void Press()
    {
        if (codeLock == null) return;
        DotCodeController? dots = codeLock.GetComponent<DotCodeController>();
        if (dots != null)
        {
            dots.press(row, number);
            return;
        }
        SafeLockController? safe = codeLock.GetComponent<SafeLockController>();
        if (safe == null) return;
        if (number == 1) safe.setNum1();
        else if (number == 2) safe.setNum2();
        else if (number == 3) safe.setNum3();
        else if (number == 4) safe.setNum4();
    }
}

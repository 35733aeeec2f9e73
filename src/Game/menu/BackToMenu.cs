namespace MoatHouse.Game;

// "Leave the house": asks first, and keeps the sensitivity either way.
public class BackToMenu : LeaveQuestionButton
{
    public GameObject savedValue = null!;

    public override void TaskOnClick()
    {
        ShowQuestion(true);
        savedValue.GetComponent<saveSensitivityData>()!.SaveData();
        ClickReset();
    }
}

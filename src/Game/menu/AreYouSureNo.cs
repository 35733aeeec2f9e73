namespace MoatHouse.Game;

// "Stay": back to the options.
public class AreYouSureNo : LeaveQuestionButton
{
    public override void TaskOnClick()
    {
        ShowQuestion(false);
        ClickReset();
    }
}

using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// A menu button's script: it listens to its button from the start and does its one thing on a click.
public abstract class MenuButton : Script
{
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public abstract void TaskOnClick();
}

// A button that works once only, or a double click would run ahead of the screen it opens.
public abstract class OnceButton : MenuButton
{
    public bool buttonPressed;

    public sealed override void TaskOnClick()
    {
        if (buttonPressed) return;
        buttonPressed = true;
        Pressed();
    }

    protected abstract void Pressed();
}

// The two answers to "leave the house?": each shows one of the question and the options and ticks the day's reset.
public abstract class LeaveQuestionButton : MenuButton
{
    public GameObject gameController = null!;
    public GameObject AreYouSureText = null!;
    public GameObject OptionMenu = null!;

    protected void ShowQuestion(bool asking)
    {
        (asking ? AreYouSureText : OptionMenu).SetActive(true);
        (asking ? OptionMenu : AreYouSureText).SetActive(false);
    }

    protected void ClickReset()
    {
        resetDay? day = gameController.GetComponent<resetDay>();
        if (day != null) day.buttonClick();
    }
}

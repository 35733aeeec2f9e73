using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// "Stay": back to the options.
public class AreYouSureNo : Script
{
    public GameObject gameController = null!;
    public GameObject AreYouSureText = null!;
    public GameObject OptionMenu = null!;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        OptionMenu.SetActive(true);
        AreYouSureText.SetActive(false);
        resetDay? day = gameController.GetComponent<resetDay>();
        if (day != null) day.buttonClick();
    }
}

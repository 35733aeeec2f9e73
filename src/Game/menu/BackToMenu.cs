using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// "Leave the house": asks first, and keeps the sensitivity either way.
public class BackToMenu : Script
{
    public GameObject savedValue = null!;
    public GameObject gameController = null!;
    public GameObject AreYouSureText = null!;
    public GameObject OptionMenu = null!;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        AreYouSureText.SetActive(true);
        OptionMenu.SetActive(false);
        savedValue.GetComponent<saveSensitivityData>()!.SaveData();
        resetDay? day = gameController.GetComponent<resetDay>();
        if (day != null) day.buttonClick();
    }
}

using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// "Leave": the sensitivity is kept and the house gives the player up to the menu.
public class AreYouSureYes : Script
{
    public GameObject savedValue = null!;
    public GameObject gameController = null!;
    public Button btn1 = null!;

    protected override void Start()
    {
        Advertising.LoadInterstitial();
        btn1.onClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        savedValue.GetComponent<saveSensitivityData>()!.SaveData();
        gameController.GetComponent<FetchAds>()!.playAds();
    }
}

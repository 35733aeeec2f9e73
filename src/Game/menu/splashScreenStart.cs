namespace MoatHouse.Game;

// The splash: a moment of black, the title card, then the menu.
public class splashScreenStart : Script
{
    public GameObject text = null!;

    protected override void Start() => StartCoroutine(splash());

    IEnumerator splash()
    {
        yield return new WaitForSeconds(0.5f);
        text.SetActive(true);
        yield return new WaitForSeconds(14f);
        SceneManager.LoadScene("Menu");
    }
}

using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// A red notch beside the widget the keys or the pad have selected, so the player sees where Enter goes.
public class menuSelectionMark : Script
{
    public RectTransform mark = null!;
    GameObject? shownOn;
    Canvas? home;

    // The notch serves its own canvas: a touch control clicked on the play screen beneath keeps no mark.
    protected override void Start() => home = mark.GetComponentInParent<Canvas>();

    protected override void Update()
    {
        GameObject? selected = EventSystem.current.currentSelectedGameObject;
        if (selected != null && home != null && selected.GetComponentInParent<Canvas>() != home) selected = null;
        if (selected == shownOn && (selected == null || mark.gameObject.activeSelf)) return;
        shownOn = selected;
        if (selected == null || selected.GetComponent<RectTransform>() == null)
        {
            mark.gameObject.SetActive(false);
            return;
        }
        mark.transform.SetParent(selected.transform, false);
        mark.gameObject.SetActive(true);
    }
}

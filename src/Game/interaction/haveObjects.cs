#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The board of carried parts: the handle's and the iron lump's pictures side by side when both are held, each
// centred alone; with both planks broken, the old door can be opened and the crowbar's picture goes.
public class haveObjects : Script
{
    public bool handleOK;
    public bool ironKlumpOK;
    public bool playerStandOnPlatta;
    public RectTransform? handleBild;
    public RectTransform? ironKlumpBild;
    public bool brakedPlanka1;
    public bool brakedPlanka2;
    public string plankaDoorTag = "doorClosed";
    public GameObject? plankaDoorHolder;
    public GameObject? crowbarBild;

    protected override void Update()
    {
        bool both = handleOK && ironKlumpOK;
        Across(ironKlumpBild, both ? 0.44f : 0.5f);
        Across(handleBild, both ? 0.56f : 0.5f);
        if (brakedPlanka1 && brakedPlanka2) doorTag();
    }

    public void doorTag()
    {
        if (plankaDoorHolder != null && !plankaDoorHolder.CompareTag(plankaDoorTag)) plankaDoorHolder.tag = plankaDoorTag;
        Shown.Hide(crowbarBild);
    }

    // Across the board, as a share of its width.
    static void Across(RectTransform? picture, float x)
    {
        if (picture == null || (picture.anchorMin.X == x && picture.anchorMax.X == x)) return;
        picture.anchorMin = new Vector2(x, picture.anchorMin.Y);
        picture.anchorMax = new Vector2(x, picture.anchorMax.Y);
    }
}

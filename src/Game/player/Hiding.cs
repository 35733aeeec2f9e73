#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

/// <summary>What every hiding place does alike: the controls put away and brought back, the hide button's
/// picture, the player laid down and stood up at the place's exit point, and the flags the enemies read.</summary>
public static class Hiding
{
    public static void Show(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    public static void Icon(Image? button, Texture2D? picture)
    {
        if (button != null && picture != null) button.sprite = picture;
    }

    /// <summary>Out of the world: the body off, the hiding view on, turned as the place wants.</summary>
    public static void GoIn(GameObject? player, GameObject? view, GameObject? camera, Vector3 cameraAngles)
    {
        Show(player, false);
        Show(view, true);
        if (camera != null) camera.transform.localEulerAngles = cameraAngles;
    }

    /// <summary>Back in the world at the exit point, turned as given.</summary>
    public static void ComeOut(GameObject? player, GameObject? view, Transform? exit, Vector3 playerAngles)
    {
        Show(view, false);
        if (player == null) return;
        if (exit != null) player.transform.position = exit.position;
        player.SetActive(true);
        player.transform.localEulerAngles = playerAngles;
    }

    public static soundEffects? Sounds(GameObject? holder) => holder != null ? holder.GetComponent<soundEffects>() : null;

    public static EnemyAIMordra? Her(GameObject? mordra) => mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;

    public static EnemyAIVizivud? Him(GameObject? granpa) => granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;

    /// <summary>Tells both of them he is under bed <paramref name="bed"/> (1 to 3), or out from under it.</summary>
    public static void UnderBed(GameObject? mordra, GameObject? granpa, int bed, bool under)
    {
        EnemyAIMordra? her = Her(mordra);
        if (her != null)
        {
            her.playerHidingUnderBed = under;
            switch (bed)
            {
                case 1: her.hidingUnderBed1 = under; break;
                case 2: her.hidingUnderBed2 = under; break;
                case 3: her.hidingUnderBed3 = under; break;
            }
            if (under) her.playerNearMordra = false;
        }
        EnemyAIVizivud? him = Him(granpa);
        if (him != null)
        {
            him.playerHidingUnderBed = under;
            switch (bed)
            {
                case 1: him.hidingUnderBed1 = under; break;
                case 2: him.hidingUnderBed2 = under; break;
                case 3: him.hidingUnderBed3 = under; break;
            }
            if (under) him.playerNearMordra = false;
        }
    }
}

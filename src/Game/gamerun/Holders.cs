namespace MoatHouse.Game;

/// <summary>Reaches into scene objects the night's scripts share; a missing object is skipped.</summary>
static class Holders
{
    public static T? On<T>(GameObject? holder) where T : class => holder != null ? holder.GetComponent<T>() : null;

    public static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }

    /// <summary>Fades a background sound up, or down.</summary>
    public static void Ambience(GameObject? holder, bool up)
    {
        backgroundSound? fader = On<backgroundSound>(holder);
        if (fader == null) return;
        fader.fadeUp = up;
        fader.fadeDown = !up;
    }

    /// <summary>Off, moved, on again: switching off lets the capsule and the agent take the new spot.</summary>
    public static void PlaceAt(GameObject? who, Transform? point)
    {
        if (who == null || point == null) return;
        who.SetActive(false);
        who.transform.SetPositionAndRotation(point.position, point.rotation);
        who.SetActive(true);
    }
}

namespace MoatHouse.Game.Scenes;

/// <summary>The open, close and rattle clips of every hinged and sliding thing in the house, by the names
/// the door scripts play. Clips swing the object they sit on (path ""), from 0.</summary>
public static class DoorClips
{
    /// <summary>Open and close clip names per door kind; a kind without a rattle has null.</summary>
    public static (string open, string close, string? locked) Names(DoorKind kind) => kind switch
    {
        DoorKind.House => ("HouseDoorOpen", "HouseDoorClose", "HouseDoorLocked"),
        DoorKind.Wardrobe => ("openGardedoor", "closeGardedoor", null),
        DoorKind.HatchLeft => ("luckaLopen", "luckaLclose", null),
        DoorKind.HatchRight => ("luckaRopen", "luckaRclose", null),
        _ => ("Open", "Close", null),
    };

    public static (string closed, string open) DrawerTags(DrawerKind kind) => kind switch
    {
        DrawerKind.Small => ("drawerLitenInne", "drawerLitenUte"),
        DrawerKind.Hall => ("drawerHallInne", "drawerHallUte"),
        DrawerKind.Old => ("lodaoldinne", "lodaoldute"),
        _ => ("drawerInne", "drawerUte"),
    };

    public static (string outClip, string inClip) DrawerClipNames(DrawerKind kind) => kind switch
    {
        DrawerKind.Small => ("litenLodaUt", "litenLodaIn"),
        DrawerKind.Hall => ("lodaHallOut", "lodaHallIn"),
        DrawerKind.Old => ("lodaOldOut", "lodaOldIn"),
        _ => ("lodaUt", "lodaIn"),
    };

    public static void Add(Animation anim, DoorKind kind)
    {
        (string open, string close, string? locked) = Names(kind);
        // Right-hand hatches swing the other way.
        float swing = kind == DoorKind.HatchRight ? 100f : -100f;
        float seconds = kind == DoorKind.House ? 1f : 0.6f;
        anim.AddClip(new ClipBuilder(open).Hinge("", 0f, swing, seconds).Build(), open);
        anim.AddClip(new ClipBuilder(close).Hinge("", swing, 0f, seconds).Build(), close);
        if (locked != null)
            anim.AddClip(new ClipBuilder(locked).Hinge("", 0f, -2f, 0.08f).Hinge("", -2f, 1f, 0.08f).Hinge("", 1f, 0f, 0.08f).Build(),
                locked);
    }

    public static void AddDrawer(Animation anim, DrawerKind kind, Vector3 rest)
    {
        (string outClip, string inClip) = DrawerClipNames(kind);
        Vector3 pulled = rest + new Vector3(0, 0, 0.8f);
        anim.AddClip(new ClipBuilder(outClip).Slide("", rest, pulled, 0.5f).Build(), outClip);
        anim.AddClip(new ClipBuilder(inClip).Slide("", pulled, rest, 0.5f).Build(), inClip);
    }

    /// <summary>A swing about one local axis from one angle to another: gates, lids, levers, hatches in floors.</summary>
    public static void AddSwing(Animation anim, string clip, float from, float to, float seconds, char axis = 'y')
        => anim.AddClip(new ClipBuilder(clip).Hinge("", from, to, seconds, axis).Build(), clip);

    /// <summary>A straight move in the parent's space: sliding doors, sinking pedestals, platforms.</summary>
    public static void AddSlide(Animation anim, string clip, Vector3 from, Vector3 to, float seconds)
        => anim.AddClip(new ClipBuilder(clip).Slide("", from, to, seconds).Build(), clip);
}

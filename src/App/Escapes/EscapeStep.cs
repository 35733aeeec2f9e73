namespace MoatHouse.App.Escapes;

/// <summary>One piece of a way out: what the player does, and the checks (any one will do) that say it is done.
/// A check is read like a scenario's expect: <c>PATH OP VALUE</c>.</summary>
internal sealed record EscapeStep(string Name, string[] Done, Action<EscapePlayer>[] Acts);

/// <summary>A way out: its name and its steps in order in an item layout (1..6).</summary>
internal sealed record Escape(string Name, Func<int, EscapeStep[]> Steps);

/// <summary>The small vocabulary the ways out are written in: only what a player does with his own hands.</summary>
internal static class Acts
{
    /// <summary>Stands at a spot facing <paramref name="yaw"/> degrees with the view tilted <paramref name="pitch"/>, and
    /// lets the view settle a moment.</summary>
    public static Action<EscapePlayer> At(float x, float y, float z, float yaw, float pitch) => p => p.StandAt(new Vector3(x, y, z), yaw, pitch);

    public static Action<EscapePlayer> Click(string widget) => p => p.Click(widget);

    public static Action<EscapePlayer> Wait(float seconds) => p => p.Wait(seconds);

    public static Action<EscapePlayer> Walk(float x, float y) => p => p.Walk(new Vector2(x, y));

    /// <summary>Does <paramref name="acts"/> again until the check holds, at most <paramref name="times"/> times.</summary>
    public static Action<EscapePlayer> Until(string check, int times, params Action<EscapePlayer>[] acts) => p =>
    {
        for (int i = 0; i < times && !p.Interrupted && !p.Holds(check); i++)
            foreach (Action<EscapePlayer> act in acts)
            {
                if (p.Interrupted) return;
                act(p);
            }
    };

    /// <summary>Takes or places what is under the view from a spot.</summary>
    public static Action<EscapePlayer>[] Take(float x, float y, float z, float yaw, float pitch) =>
        [At(x, y, z, yaw, pitch), Click("pickUpButton"), Wait(0.05f)];

    /// <summary>Takes the item tagged <paramref name="tag"/>, from the spot while it lies where it always does.</summary>
    public static Action<EscapePlayer>[] Fetch(string tag, float x, float y, float z, float yaw, float pitch) =>
        [p => p.Fetch(tag, new Vector3(x, y, z), yaw, pitch)];

    /// <summary>Presses the door button from a spot and waits for what it moves.</summary>
    public static Action<EscapePlayer>[] Press(float x, float y, float z, float yaw, float pitch, float wait) =>
        [At(x, y, z, yaw, pitch), Click("openDoorButton"), Wait(wait)];

    public static EscapeStep Step(string name, string[] done, params Action<EscapePlayer>[][] acts) =>
        new(name, done, acts.SelectMany(a => a).ToArray());

    public static Action<EscapePlayer>[] Do(params Action<EscapePlayer>[] acts) => acts;
}

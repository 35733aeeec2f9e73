namespace MoatHouse.Game;

/// <summary>How the enemy-side volumes work a door: they only start its clip; the door's own controller does the rest.</summary>
public static class EnemyDoorPlay
{
    public const string Open = "HouseDoorOpen";
    public const string Close = "HouseDoorClose";

    /// <summary>Starts <paramref name="clip"/> on the door's clip player, if it has that clip.</summary>
    public static void Play(GameObject? door, string clip)
    {
        Animation? player = door != null ? door.GetComponent<Animation>() : null;
        if (player != null && player.GetClip(clip) != null) player.Play(clip);
    }

    /// <summary>The door stands shut, locked or not, and is not moving.</summary>
    public static bool Shut(GameObject? door) => door != null && (door.CompareTag("innerdoorclosed") || door.CompareTag("innerdoorlocked"));

    public static bool IsEnemy(Collider other) => other.CompareTag("mordra") || other.CompareTag("granpa");
}

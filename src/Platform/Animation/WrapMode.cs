namespace MoatHouse.Platform;

/// <summary>What a clip or curve does past its end.</summary>
public enum WrapMode
{
    /// <summary>Use the clip's own mode (or, for a clip, the player's; Once when nothing says otherwise).</summary>
    Default = 0,
    /// <summary>Play to the end, hold the last pose, and stop.</summary>
    Once = 1,
    Clamp = 1,
    Loop = 2,
    PingPong = 4,
    /// <summary>Hold the last pose and keep counting as playing.</summary>
    ClampForever = 8,
}

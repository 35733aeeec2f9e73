#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Audio;

/// <summary>The ears: 3D sounds are heard from here. The listener on the rendering camera wins.</summary>
/// <remarks>Volume and pause belong to the running game, not to a scene: they survive scene loads.</remarks>
public sealed class AudioListener : Behaviour
{
    internal bool _inSystem;

    /// <summary>Master volume, 0..1.</summary>
    public static float volume
    {
        get => World.Current.System<AudioSystem>().MasterVolume;
        set => World.Current.System<AudioSystem>().MasterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every source where it is until cleared.</summary>
    public static bool pause
    {
        get => World.Current.System<AudioSystem>().Paused;
        set => World.Current.System<AudioSystem>().Paused = value;
    }

    internal override void OnLive() => World.System<AudioSystem>().Add(this);

    internal override void OnDead(bool deactivated) => World.SystemIfAny<AudioSystem>()?.Remove(this);
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>A script method called by name on the animated object when its clip passes <see cref="time"/>.</summary>
/// <remarks>The method gets the parameter that fits its own: float, int, string, object, or the event itself.</remarks>
public sealed class AnimationEvent
{
    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Clip time in game seconds.</summary>
    public float time { get; set; }
    public string functionName { get; set; } = "";
    public string stringParameter { get; set; } = "";
    public float floatParameter { get; set; }
    public int intParameter { get; set; }
    public object? objectReferenceParameter { get; set; }

    /// <summary>The state that fired it, while it is being delivered.</summary>
    public AnimationState? animationState { get; internal set; }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>One key of a curve: a value at a time (game seconds), with the slopes going in and out.</summary>
/// <remarks>An infinite tangent on either side of a segment holds the left value until the next key (a step).</remarks>
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe(float time, float value)
    {
        this.time = time;
        this.value = value;
        inTangent = 0f;
        outTangent = 0f;
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}

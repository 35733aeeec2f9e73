#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>An under-bed camera: only which enemy it turns to, until the hiding work lands.</summary>
public class bedEyes : Script
{
    public bool lookAtMordra;
    public bool lookAtGranpa;
}

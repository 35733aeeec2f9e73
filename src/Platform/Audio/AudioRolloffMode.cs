namespace MoatHouse.Platform.Audio;

/// <summary>How a 3D sound fades with distance between its min and max distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Falls as minDistance / distance, and stops falling at maxDistance.</summary>
    Logarithmic,
    /// <summary>Full at minDistance, silent at maxDistance.</summary>
    Linear,
}

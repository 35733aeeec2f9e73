/*
 * Checks how a drawn brightness is shown under several gammas, with the static gamma put back to 1
 * even when an assertion fails.
 */
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Tests.Rendering;

[Collection("window")]
public class PictureSettingsTests
{
    /// <summary>
    /// Shown is drawn to the power 1/gamma: 0.25 at gamma 2 gives 0.5. Gamma 9 gives the same as 2,
    /// and NaN the same as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 0.25f)]
    [InlineData(2f, 0.25f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 0f, 0f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(9f, 0.25f, 0.5f)]
    [InlineData(float.NaN, 0.25f, 0.25f)]
    public void The_gamma_lifts_the_shadows_and_keeps_black_and_white(float gamma, float drawn, float shown)
    {
        try
        {
            PictureSettings.Gamma = gamma;
            Assert.Equal(shown, PictureSettings.Shown(drawn), 3);
        }
        finally { PictureSettings.Gamma = 1f; }
    }
}

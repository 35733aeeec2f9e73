using MoatHouse.Game.Scenes;
using MoatHouse.Game.Tests.GameRun;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests;

/// <summary>Faults a player saw in the window: the old man frozen in the intro, the floor seen from under it, the
/// last day's title spilling out of its card, and a sky that never showed.</summary>
public class SeenInPlayTests(GameSceneFixture house) : IClassFixture<GameSceneFixture>
{
    [Fact]
    public void In_the_intro_the_old_man_stands_behind_the_player_and_fires()
    {
        house.Host.World.MakeCurrent();
        IntroScript intro = house.One("startIntroScene").GetComponent<IntroScript>()!;
        Animation? anim = intro.granpaAnim != null ? intro.granpaAnim.GetComponent<Animation>() : null;
        Assert.True(anim != null, "the intro has the old man's clips to play");

        intro.granpaStandBehind();
        house.Host.Frame();
        Assert.True(anim!.IsPlaying("idle"), "he stands at rest behind the player");
        intro.granpaShoot();
        house.Host.Frame();
        Assert.True(anim.IsPlaying("shootGun"), "he lifts the gun and fires");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_day_title_stays_on_one_line_inside_its_card(int day)
    {
        house.Host.World.MakeCurrent();
        GameObject card = house.One("day" + day + "Text");
        Text words = card.GetComponentInChildren<Text>(includeInactive: true)!;
        float width = card.GetComponent<RectTransform>()!.sizeDelta.X;
        // No sans face gives its capitals and spaces more than this share of the size each, on average.
        float most = words.text.Length * PlayerWiring.TitleEm * words.fontSize;
        Assert.True(most <= width, $"\"{words.text}\" at size {words.fontSize} may take {most}, the card is {width} wide");
    }

    [Fact]
    public void Every_view_of_the_house_shows_the_sky()
    {
        house.Host.World.MakeCurrent();
        int cameras = 0;
        foreach (GameObject go in house.Host.World.AllObjects)
        {
            Camera? cam = go.GetComponent<Camera>();
            if (cam == null) continue;
            cameras++;
            Assert.True(cam.clearFlags == CameraClearFlags.Skybox, $"\"{go.name}\" clears to {cam.clearFlags}, hiding the sky");
        }
        Assert.True(cameras > 5, "the house has its cameras");
    }

    [Theory]
    [InlineData("PlayerRiseNy")]
    [InlineData("playerLandBad")]
    public void Getting_up_and_a_hard_landing_keep_the_eye_above_the_floor(string clip)
    {
        using var run = new HouseRun();
        Transform eye = run.Eyes.transform;
        // He wakes in the cellar, on its floor.
        float floor = HouseLayout.CellarY;
        Assert.InRange(eye.position.Y - floor, 1f, 2f);
        Animation head = eye.parent!.GetComponent<Animation>()!;
        // Held still, as the day start and the landing hold him, so his steps do not take the head back.
        run.Fps.enabled = false;
        // From its start: the day start has already played the rise to its end.
        head.Stop();
        head.Play(clip);
        float lowest = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            run.Host.Frame();
            lowest = System.MathF.Min(lowest, eye.position.Y);
        }
        Assert.True(lowest > floor + eye.GetComponent<Camera>()!.nearClipPlane + 0.1f,
            $"at the lowest the eye is at {lowest}, the floor at {floor}");
    }
}

using Xunit.Abstractions;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests;

/// <summary>Fittings where the player sees them: buttons on their machines and walls, lamps clear of her head.</summary>
public class PropPlacementTests(GameSceneFixture house, ITestOutputHelper output) : IClassFixture<GameSceneFixture>
{
    [Theory]
    [InlineData("GeneratorButton")]
    [InlineData("MathissButton")]
    public void Machine_buttons_take_the_light_of_the_room(string name)
    {
        foreach (GameObject button in house.Named(name))
        {
            Material? m = button.GetComponentInChildren<MeshRenderer>()!.sharedMaterial;
            Assert.False(m == null || m.unlit, $"{name} at {button.transform.position} glows white in the dark");
        }
    }

    [Fact]
    public void The_dumbwaiter_buttons_sit_on_the_wall()
    {
        List<GameObject> buttons = house.Named("MathissButton");
        Assert.Equal(2, buttons.Count);
        foreach (GameObject button in buttons)
        {
            Vector3 at = button.transform.position;
            bool wall = Physics.Raycast(at, new Vector3(-1f, 0f, 0f), out RaycastHit hit, 0.2f) && hit.collider.gameObject != button;
            Assert.True(wall, $"the button at {at} has a wall right behind it");
        }
    }

    [Fact]
    public void At_her_strike_her_head_stays_under_every_room_lamp()
    {
        using World world = ScenarioRun.Play("caught-in-the-hall.txt");
        GameObject her = world.FindAny("MordraParent")!;
        float reach = 0f;
        for (int frame = 0; frame < 180; frame++)
        {
            world.Frame(1f / 60f);
            foreach (MeshRenderer r in her.GetComponentsInChildren<MeshRenderer>())
                if (r.enabled && r.gameObject.activeInHierarchy) reach = MathF.Max(reach, r.bounds.max.Y - her.transform.position.Y);
        }
        output.WriteLine($"her reach: {reach:0.00} above her feet");
        Assert.InRange(reach, 2.5f, 4.5f);

        int lamps = 0;
        foreach (GameObject go in world.AllObjects)
        {
            if (!go.name.EndsWith("LampBulb", StringComparison.Ordinal) || go.transform.parent == null) continue;
            if (go.transform.parent.Find(go.transform.parent.gameObject.name + "Shade") == null) continue;
            MeshRenderer bulb = go.GetComponentInChildren<MeshRenderer>(true)!;
            // The train's lamps ride with it under the low roof of a carriage, and the hidden game-over sets carry
            // their own; the rooms' lamps stay put.
            if (!bulb.isStatic) continue;
            // Her floor is the lowest thing straight under the lamp within a room's height (tables stand on it).
            float floor = float.PositiveInfinity;
            foreach (RaycastHit hit in Physics.RaycastAll(bulb.bounds.center, new Vector3(0f, -1f, 0f), 4.6f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
                floor = MathF.Min(floor, hit.point.Y);
            // Nothing under it within a room's height: out of anyone's reach.
            if (!float.IsFinite(floor)) continue;
            Assert.True(bulb.bounds.min.Y - floor > reach + 0.1f,
                $"{go.name} hangs {bulb.bounds.min.Y - floor:0.00} over its floor, within her reach of {reach:0.00}");
            lamps++;
        }
        Assert.True(lamps > 10, "the house's room lamps were all looked at");
    }
}

/*
 * Builds the small world that the scenario tests run their scripts against. ScenarioFixture sets
 * up a headless host with a lamp, a camera, a door with a handle and an inactive object, and Run
 * then sends a script's text through a ScenarioRunner over that world. Printed lines collect in
 * Out, complaints in Err, and the input a script asks for in RecordingInput, so a test can check
 * these beside the exit code. The world, the writers and the input live as long as the fixture,
 * which has to be disposed to release the host.
 */
using MoatHouse.App.Scenario;

namespace MoatHouse.Game.Tests.App;

public enum LampMode { Off, Dim, Bright }

// A small script with one member of each kind a scenario reaches.
public class fixtureLamp : Script
{
    public float brightness = 0.5f;
    public Vector3 aim = new Vector3(1, 2, 3);
    public LampMode mode = LampMode.Dim;
    public bool broken;
    public string label = "hall";
    public GameObject? partner;
    /// <summary>
    /// Scenario lines reach this private field by name, to read and to set it, while a set on the
    /// getter-only SwitchCount is refused.
    /// </summary>
    int switchCount;
    public int routineSteps;

    public int SwitchCount => switchCount;

    public void Flip() => switchCount++;

    public void Flip(int times) => switchCount += times;

    public void Point(Vector3 at, float strength)
    {
        aim = at;
        brightness = strength;
    }

    /// <summary>
    /// Started as a routine, it counts one step at once and the second only after the next frame,
    /// so a test can tell 1 from 2.
    /// </summary>
    public System.Collections.IEnumerator Blink()
    {
        routineSteps++;
        yield return null;
        routineSteps++;
    }

    public int Doubled(int x) => x * 2;

    public void Dim(float to = 0.1f, LampMode then = LampMode.Off)
    {
        brightness = to;
        mode = then;
    }

    /// <summary>
    /// The throw comes before the assignment, so a refused value leaves brightness as it was.
    /// </summary>
    public void Aim(float strength) => brightness = strength >= 0f ? strength : throw new ArgumentOutOfRangeException(nameof(strength), "the lamp cannot shine backwards");

    public void Follow(GameObject? target) => partner = target;

    public void Fuse() => throw new InvalidOperationException("the fuse blew");
}

/// <summary>A fixture scene and a runner over it, with what the scenario printed.</summary>
internal sealed class ScenarioFixture : IDisposable
{
    public ScenarioFixture()
    {
        Host = new HeadlessHost();
        Host.Build(() =>
        {
            var lamp = new GameObject("Lamp");
            Lamp = lamp.AddComponent<fixtureLamp>();
            new GameObject("Main Camera").transform.position = new Vector3(0, 1.6f, -4);
            var door = new GameObject("Door");
            var handle = new GameObject("Handle");
            // The door stays at the origin, so the handle's world position equals its local one,
            // 0.4 1 0.
            handle.transform.SetParent(door.transform);
            handle.transform.localPosition = new Vector3(0.4f, 1, 0);
            var hidden = new GameObject("Hidden");
            hidden.tag = "secret";
            hidden.SetActive(false);
            Lamp.partner = door;
        });
        Input = new RecordingInput();
    }

    public HeadlessHost Host { get; }

    public fixtureLamp Lamp { get; private set; } = null!;

    public RecordingInput Input { get; }

    public StringWriter Out { get; } = new();

    public StringWriter Err { get; } = new();

    /// <summary>
    /// Makes a new runner for each call but keeps the world, so a second call would go on from the
    /// state and output the first one left.
    /// </summary>
    public int Run(string text, CancellationToken stop = default)
    {
        var host = new HeadlessScenarioHost(Host.World, Input, Host.FrameStep);
        return new ScenarioRunner(host, Out, Err, stop).Run(text, "test.scn");
    }

    public void Dispose() => Host.Dispose();
}

internal sealed class RecordingInput : IScenarioInput
{
    public List<string> Calls { get; } = new();

    public void SetStick(ScenarioStick stick, Vector2 value) => Calls.Add($"stick {stick} {value.X} {value.Y}");

    public bool Click(GameObject target)
    {
        Calls.Add("click " + target.name);
        // Refusing only the lamp gives tests one target that cannot be clicked; Door/Handle is
        // accepted.
        return target.name != "Lamp";
    }

    public bool PressKey(string key)
    {
        Calls.Add("key " + key);
        // One-letter names such as E count as known keys, while Escape is turned down.
        return key.Length == 1;
    }

    public bool PressPad(string button)
    {
        Calls.Add("pad " + button);
        return button == "South";
    }

    public bool Hold(string name, bool held)
    {
        Calls.Add($"hold {name} {held}");
        return name.Length == 1;
    }

    public void MoveMouse(Vector2 pixels) => Calls.Add($"mouse {pixels.X} {pixels.Y}");

    public void SetPadStick(bool left, Vector2 value) => Calls.Add($"padstick {(left ? "left" : "right")} {value.X} {value.Y}");
}

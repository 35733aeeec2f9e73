namespace MoatHouse.Platform;

/// <summary>An engine subsystem (physics, navigation, animation, audio, UI) that the world drives at fixed points of the frame.</summary>
/// <remarks>Systems are made on first use through <see cref="World.System{T}"/> and run in <see cref="Order"/>, lowest first.</remarks>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Run order within each phase; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Start of the frame: input and pointer events.</summary>
    protected internal virtual void BeforeFrame() { }

    /// <summary>Each fixed step, after the scripts' FixedUpdate (physics step, triggers, agents).</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After Update and the routines: animation sampling, look-at motors.</summary>
    protected internal virtual void AfterUpdate(float dt) { }

    /// <summary>After LateUpdate, before drawing: sound, render preparation.</summary>
    protected internal virtual void AfterLateUpdate(float dt) { }

    /// <summary>The old scene's objects are gone and a new scene is about to be built.</summary>
    protected internal virtual void SceneChanged() { }
}

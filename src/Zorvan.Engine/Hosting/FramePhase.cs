namespace Zorvan.Engine;

/// <summary>The steps of one frame, in the order the host runs them.</summary>
public enum FramePhase
{
    /// <summary>Window and input events, then pointer presses dispatched. Before it: a requested scene load, the main-thread queue, joining behaviours.</summary>
    Input = 0,

    /// <summary>Physics steps for the elapsed game time (FixedUpdate, then routines waiting for a step).</summary>
    Fixed = 1,

    /// <summary>Update of every live behaviour.</summary>
    Update = 2,

    /// <summary>Routines due this frame.</summary>
    Routines = 3,

    /// <summary>The tweening package.</summary>
    Tweens = 4,

    /// <summary>LateUpdate of every live behaviour.</summary>
    LateUpdate = 5,

    /// <summary>Just before the render list is built (layout that must see the frame's final state).</summary>
    Render = 6,

    /// <summary>After the end-of-frame routines.</summary>
    EndOfFrame = 7,
}

/// <summary>A subsystem the host runs at one phase of every frame (pointer routing, tweens, render contributors…).</summary>
public interface IFrameSystem
{
    void RunFrame(EngineHost host);
}

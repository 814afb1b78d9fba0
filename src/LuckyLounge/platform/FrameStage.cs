namespace LuckyLounge.Platform;

/// <summary>The places in a frame where systems tick, between the components' own hooks (see <see cref="Engine.Tick"/>).</summary>
public enum FrameStage
{
    /// <summary>After the clock moved, before the Start of new components: the pointer is routed to the canvas.</summary>
    Input,

    /// <summary>After Start, before Update: the physics' fixed steps.</summary>
    BeforeUpdate,

    /// <summary>After Update, before LateUpdate: timed sequences, then tweens, timers and the other services.</summary>
    AfterUpdate,

    /// <summary>After the frame's destructions and scene load: the store's commit, the audio backend.</summary>
    EndOfFrame,
}

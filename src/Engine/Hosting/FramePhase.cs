namespace CribSheet.Engine.Hosting;

/// <summary>
/// The phases of one frame. Their order is fixed by the system list of <see cref="FrameLoop"/> (read it as
/// <see cref="FrameLoop.Order"/>); the members are declared in that order and a test holds them to it.
/// </summary>
public enum FramePhase
{
    /// <summary>Game and real clocks advance; the time scale read here holds for the whole frame.</summary>
    Time,

    /// <summary>Work posted from other threads (service answers) runs, before any handler of this frame.</summary>
    MainThreadQueue,

    /// <summary>Focus and pause changes reported by the host reach every active behaviour.</summary>
    ApplicationEvents,

    /// <summary>Scene loads asked for in earlier frames replace the active scene; completions are reported.</summary>
    SceneLoad,

    /// <summary>Start of every behaviour enabled since the last frame, before its first Update.</summary>
    Start,

    /// <summary>The host's input snapshot is applied and the UI event system dispatches clicks and drags.</summary>
    Input,

    /// <summary>Zero or more fixed steps of 0.02 game seconds: FixedUpdate, then trigger enter, stay and exit.</summary>
    FixedStep,

    /// <summary>Update of every active behaviour.</summary>
    Update,

    /// <summary>Delayed calls by name (game time), then coroutines.</summary>
    Scheduler,

    /// <summary>Tweens on both clocks.</summary>
    Tweens,

    /// <summary>Animators advance their clips and raise their events.</summary>
    Animation,

    /// <summary>Navigation agents move along their paths.</summary>
    Navigation,

    /// <summary>LateUpdate of every active behaviour.</summary>
    LateUpdate,

    /// <summary>Camera brains pick and blend their virtual cameras.</summary>
    Cameras,

    /// <summary>Audio sources advance; the mixer's output is ready for the host.</summary>
    Audio,

    /// <summary>Destroy calls of this frame take effect.</summary>
    EndOfFrame,
}

namespace AtlasRun.Engine;

/// <summary>
/// Where in a frame a listener runs. A frame goes: <see cref="BeforeUpdate"/> listeners, first-frame callbacks,
/// updates, routines, <see cref="AfterUpdate"/> listeners, late updates, <see cref="AfterLateUpdate"/> listeners,
/// then destroys and scene loads, and last the frame's one write of the changed preferences.
/// </summary>
public enum FramePhase
{
    BeforeUpdate,
    AfterUpdate,
    AfterLateUpdate,
}

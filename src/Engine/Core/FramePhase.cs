namespace Ponder.Core;

/// <summary>
/// Points in the frame where engine systems run. A frame goes: input → fixed steps (FixedUpdate, then
/// <see cref="FixedStep"/> systems, per step) → Update → <see cref="AfterUpdate"/> (timers, observable
/// providers) → <see cref="Tweens"/> → LateUpdate → <see cref="BeforeDraw"/> → draw →
/// <see cref="AfterDraw"/> → end-of-frame destruction and scene load → <see cref="EndOfFrame"/>.
/// </summary>
public enum FramePhase
{
    AfterInput,
    FixedStep,
    AfterUpdate,
    Tweens,
    BeforeDraw,
    AfterDraw,
    EndOfFrame,
}

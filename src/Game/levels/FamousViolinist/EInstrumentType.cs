namespace Codes.Levels.FamousViolinist;

/// <summary>The instrument lying on the bed.</summary>
public enum EInstrumentType
{
    Accordion = 0,
    Horn = 1,
    Tambourine = 2,
    Violin = 3,
    /// <summary>A tadpole-shaped toy synth that wails when its cheeks are squeezed.</summary>
    Otomatome = 4,
}

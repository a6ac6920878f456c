namespace Codes.Levels.FamousViolinist;

/// <summary>How the patient is doing.</summary>
public enum EPatientState
{
    /// <summary>In bed, attached: the bar moves.</summary>
    Sick = 0,
    Dead = 1,
    Recovered = 2,
    /// <summary>The bed is being exchanged for a fresh one.</summary>
    Transiting = 3,
}

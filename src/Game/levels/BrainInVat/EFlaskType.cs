namespace Codes.Levels.BrainInVat;

/// <summary>The lab's three flasks: red, yellow and blue.</summary>
public enum EFlaskType
{
    None = 0,
    FlaskR = 1,
    FlaskY = 2,
    FlaskB = 3,
}

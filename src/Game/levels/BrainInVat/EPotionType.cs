namespace Codes.Levels.BrainInVat;

/// <summary>What a mix of two flasks turns the agent into.</summary>
public enum EPotionType
{
    None = 0,
    Balloon = 1,
    Brain = 2,
    Vanish = 3,
    Snail = 4,
    Furry = 5,
    Duplicate = 6,
}

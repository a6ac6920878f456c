namespace Codes.Levels.InfiniteMonkey;

/// <summary>The states of the level's animators: the monkey's face and the eyes in the dark.</summary>
public static class InfiniteMonkeyAnimatorStates
{
    public const string Idle = "ANM_Monkey_Idle";
    /// <summary>Automatic typing: tongue out, typing like mad.</summary>
    public const string Press = "ANM_Monkey_Press";
    /// <summary>A word completed.</summary>
    public const string Happy = "ANM_Monkey_Happy";
    /// <summary>The cable is out.</summary>
    public const string Surprised = "ANM_Monkey_Surprised";
    /// <summary>The narrator points out that nothing reaches the screen.</summary>
    public const string Sad = "ANM_Monkey_Sad";
    /// <summary>Past a thousand presses.</summary>
    public const string Bored = "ANM_Monkey_Bored";
    /// <summary>The giant banana is in reach.</summary>
    public const string Greedy = "ANM_Monkey_Greedy";
    public const string EyesBlink = "ANM_DarkEyes_Blink";
}

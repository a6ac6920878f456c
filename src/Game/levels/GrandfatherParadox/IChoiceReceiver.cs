namespace Codes.Levels.GrandfatherParadox.Interface;

/// <summary>Told of every choice the player clicks, in registration order, within the click.</summary>
public interface IChoiceReceiver
{
    void OnReceiveChoice(EChoice choice);
}

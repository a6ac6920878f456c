namespace Codes.Interface;

/// <summary>Not input: a level manager calls it on its resettable pieces when its level restarts.</summary>
public interface IResetLevel
{
    void OnResetLevel();
}

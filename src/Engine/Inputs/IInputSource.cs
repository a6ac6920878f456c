namespace Ponder.Inputs;

/// <summary>Fills an <see cref="InputFrame"/> once per frame, before any game code runs.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}

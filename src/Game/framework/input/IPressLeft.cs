namespace Codes.Interface;

/// <summary>Told of A going down (true) or up (false) while the level allows the direction keys.</summary>
public interface IPressLeft
{
    void OnPressLeft(bool isPressed);
}

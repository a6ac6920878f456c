namespace Codes.Interface;

/// <summary>Told of W going down (true) or up (false) while the level allows the direction keys.</summary>
public interface IPressUp
{
    void OnPressUp(bool isPressed);
}

namespace Codes.Interface;

/// <summary>Told of the wheel's vertical movement of a frame that is not 0, unchanged.</summary>
public interface IScrollItem
{
    void OnScroll(float scrollDelta);
}

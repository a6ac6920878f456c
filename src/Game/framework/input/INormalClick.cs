namespace Codes.Interface;

/// <summary>Told of a press of the primary button over no clickable item.</summary>
public interface INormalClick
{
    void OnNormalClick();
}

namespace Codes.Interface;

/// <summary>Told of every release of the primary button, wherever the pointer is.</summary>
public interface IReleaseClick
{
    void OnReleaseClick();
}

namespace Codes.Interface;

/// <summary>An item the pointer can click: its 2D collider is hit by the pointer ray when the primary button goes down.</summary>
public interface IClickableItem
{
    void OnBeingClicked();
}

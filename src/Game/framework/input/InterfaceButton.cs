using Ponder.Core;

namespace Codes.Interface;

/// <summary>A plain interface button: a click runs the listeners added to <see cref="onClick"/>.</summary>
public sealed class InterfaceButton : Component, IClickableItem
{
    public event Action? onClick;

    public void OnBeingClicked() => onClick?.Invoke();
}

using Ponder.Core;

namespace Ponder.Animation;

/// <summary>
/// The swappable sprite set of a frame-animated object. Setting <see cref="Set"/> redraws the current
/// frame of the animators on the same object at once.
/// </summary>
public sealed class SpriteLibrary : Component
{
    SpriteSet? _set;

    public SpriteSet? Set
    {
        get => _set;
        set
        {
            if (_set == value) return;
            _set = value;
            // The object's own list, not a new array: looks change while the game runs.
            foreach (var c in GameObject.ComponentList)
                if (c is Animator a) a.Refresh();
        }
    }
}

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
            foreach (var a in GetComponents<Animator>()) a.Refresh();
        }
    }
}

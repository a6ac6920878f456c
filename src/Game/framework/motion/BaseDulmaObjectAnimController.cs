using Ponder.Animation;
using Ponder.Core;

namespace Codes.Levels.Common.TweenAnim;

/// <summary>
/// The base of motions that drive a deformed child sprite. When it starts: the deformer (on
/// <see cref="target"/>, by default the first child) is switched to update every frame, then
/// <see cref="OnInitialized"/> runs; afterwards <see cref="OnUpdate"/> runs every frame while the object is active.
/// </summary>
public abstract class BaseDulmaObjectAnimController : Component
{
    public Transform? target;
    public SpriteDeformer? modObj;

    protected override void Start()
    {
        if (!target && Transform.ChildCount > 0) target = Transform.GetChild(0);
        if (!modObj && target) modObj = target.GameObject.GetComponent<SpriteDeformer>();
        if (modObj) modObj.UpdateEveryFrame = true;
        OnInitialized();
    }

    protected override void Update() => OnUpdate();

    protected abstract void OnInitialized();
    protected abstract void OnUpdate();
}

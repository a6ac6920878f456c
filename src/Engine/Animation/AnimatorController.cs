namespace Ponder.Animation;

/// <summary>The named states of an <see cref="Animator"/>; shared by every animator (and copy) that uses it.</summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimationClip> _states = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    /// <summary>The state played when an animator first runs; by default the first one added.</summary>
    public string? DefaultState { get; set; }
    public IEnumerable<string> StateNames => _states.Keys;

    public AnimatorController Add(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        DefaultState ??= clip.Name;
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);
    public AnimationClip? Get(string name) => _states.GetValueOrDefault(name);
}

namespace Ponder.Rendering;

/// <summary>
/// Named float properties of a full-screen effect, set at any time (a tween drives them through
/// <see cref="SetFloat"/>) and read when the frame is built. Materials are shared by reference:
/// <see cref="Clone"/> gives a scene its own copy to change.
/// </summary>
public sealed class ScreenEffectMaterial
{
    /// <summary>Twist strength, 0 (none) to about 0.4 (strong).</summary>
    public const string TwistUvAmount = "_TwistUvAmount";
    /// <summary>Radius of the twisted disc in viewport heights.</summary>
    public const string TwistRadius = "_TwistRadius";
    /// <summary>Blend toward white, 0..1.</summary>
    public const string WhiteFade = "_WhiteFade";

    readonly Dictionary<string, float> _floats;

    public ScreenEffectMaterial(string name = "ScreenEffect")
    {
        Name = name;
        _floats = new() { [TwistUvAmount] = 0f, [TwistRadius] = 0.9f, [WhiteFade] = 0f };
    }

    ScreenEffectMaterial(string name, Dictionary<string, float> floats)
    {
        Name = name;
        _floats = new(floats);
    }

    public string Name { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The property's value; 0 for a name never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasProperty(string name) => _floats.ContainsKey(name);

    /// <summary>A copy whose properties change independently of this one.</summary>
    public ScreenEffectMaterial Clone() => new(Name, _floats);

    /// <summary>The values a camera pass applies, clamped to their useful ranges.</summary>
    public ScreenEffectSettings Settings => new(
        GetFloat(TwistUvAmount),
        MathF.Max(0.01f, GetFloat(TwistRadius)),
        Math.Clamp(GetFloat(WhiteFade), 0f, 1f));
}

using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.TestCard;

/// <summary>A click squashes the sprite with a wobble and moves it to the next tint.</summary>
public sealed class SquashOnClick : Component, IClickableItem
{
    public float Duration = 0.5f;
    public float Amount = 0.22f;
    public Color[] Tints =
    [
        Color.White,
        new(1f, 0.78f, 0.74f),
        new(0.78f, 0.88f, 1f),
        new(0.84f, 1f, 0.76f),
    ];

    SpriteRenderer? _renderer;
    Vector3 _restScale;
    float _elapsed = -1f;
    int _tint;

    public int Presses { get; private set; }
    public bool IsSquashing => _elapsed >= 0f;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _restScale = Transform.LocalScale;
    }

    /// <summary>The pointer pressed on the bust (the scene's cursor controller found its collider).</summary>
    public void OnBeingClicked()
    {
        Presses++;
        _elapsed = 0f;
        _tint = (_tint + 1) % Tints.Length;
        if (_renderer is not null) _renderer.Color = Tints[_tint];
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.DeltaTime;
        var u = Math.Min(1f, _elapsed / Duration);
        var wobble = MathF.Sin(u * 3f * MathF.PI) * (1f - u) * (1f - u);
        Transform.LocalScale = _restScale * new Vector3(1f + Amount * wobble, 1f - Amount * wobble, 1f);
        if (u >= 1f) _elapsed = -1f;
    }
}

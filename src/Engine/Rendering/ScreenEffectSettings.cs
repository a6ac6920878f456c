namespace Ponder.Rendering;

/// <summary>
/// One full-screen effect as a camera pass applies it, read from a <see cref="ScreenEffectMaterial"/> when
/// the frame is built. The camera's picture is rendered to a texture and drawn back through it: first a
/// twist, each point at distance r (in viewport heights) from the viewport's centre turned by
/// <see cref="Twist"/> × 10 × (1 − r / <see cref="TwistRadius"/>)² radians while r is below the radius;
/// then the colour is blended toward white by <see cref="WhiteFade"/> (0 none, 1 full white).
/// </summary>
public readonly record struct ScreenEffectSettings(float Twist, float TwistRadius, float WhiteFade)
{
    /// <summary>True when drawing through it would change nothing.</summary>
    public bool IsIdentity => Twist == 0 && WhiteFade <= 0;
}

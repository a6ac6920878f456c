using Ponder.Rendering;
using Ponder.Text;

namespace Ponder.Tweening;

/// <summary>
/// Colour, alpha and typing tweens of sprite and text renderers. Each is bound to its renderer: it ends
/// silently when the renderer is destroyed and <see cref="Tween.KillOn"/> with the renderer ends it.
/// </summary>
public static class RendererTweens
{
    static PropertyTween New(SpriteRenderer r, TweenKind kind, float d)
    {
        ArgumentNullException.ThrowIfNull(r);
        var p = TweenSystem.NewProperty(kind, d);
        p.Sprite = r;
        p.Target = r;
        return p;
    }

    static PropertyTween New(TextRenderer r, TweenKind kind, float d)
    {
        ArgumentNullException.ThrowIfNull(r);
        var p = TweenSystem.NewProperty(kind, d);
        p.TextTarget = r;
        p.Target = r;
        return p;
    }

    public static Tween ColorTo(this SpriteRenderer r, Color to, float duration)
    {
        var p = New(r, TweenKind.SpriteColor, duration);
        p.EndParam = new Vector4(to.R, to.G, to.B, to.A);
        return new Tween(p);
    }

    /// <summary>Tweens the alpha only.</summary>
    public static Tween FadeTo(this SpriteRenderer r, float alpha, float duration)
    {
        var p = New(r, TweenKind.SpriteAlpha, duration);
        p.EndParam = new Vector4(alpha, 0, 0, 0);
        return new Tween(p);
    }

    public static Tween ColorTo(this TextRenderer r, Color to, float duration)
    {
        var p = New(r, TweenKind.TextColor, duration);
        p.EndParam = new Vector4(to.R, to.G, to.B, to.A);
        return new Tween(p);
    }

    public static Tween FadeTo(this TextRenderer r, float alpha, float duration)
    {
        var p = New(r, TweenKind.TextAlpha, duration);
        p.EndParam = new Vector4(alpha, 0, 0, 0);
        return new Tween(p);
    }

    /// <summary>
    /// Types <paramref name="text"/> over the current text, one visible character at a time: the typed
    /// part replaces the start of the old text and the rest of the old text stays until it is typed over;
    /// at the end the text is exactly <paramref name="text"/>. With <paramref name="richText"/>, tags such as
    /// &lt;color=#fff&gt;, &lt;b&gt; and &lt;size=40&gt; are copied whole, never typed. Speed-based: characters per second.
    /// Its glyphs are rasterised here, so the frames that type it only draw.
    /// </summary>
    public static Tween TypeText(this TextRenderer r, string text, float duration, bool richText = true)
    {
        if (r) r.PrepareGlyphs(text ?? "");
        var p = New(r, TweenKind.Text, duration);
        p.TextEnd = text ?? "";
        p.RichText = richText;
        return new Tween(p);
    }
}

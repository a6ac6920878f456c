/*
 * Builds an object carrying a body, collider, sprite, sound, text and particles, lets it run, then
 * copies it and changes the copy. Stepping the host afterwards shows whether the two behave
 * separately, and destroying the template shows whether the copy depends on it.
 */
using Ponder.Animation;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;

namespace Ponder.Tests.Core;

/// <summary>Copies of objects carrying engine components must not share their runtime state with the original.</summary>
public class CopyEngineComponentsTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Copied_bodies_sounds_texts_and_particles_run_on_their_own()
    {
        GameObject template = null!;
        // Three seconds of sound, so the copy is still playing when it is checked after two.
        var clip = AudioClip.FromSamples("beep", Enumerable.Repeat(0.1f, AudioClip.SampleRate * 3).ToArray());
        _host.LoadBuilt(_ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            new GameObject("floor").AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
            template = new GameObject("crate");
            template.Transform.Position = new Vector3(-2, 3, 0);
            template.AddComponent<Rigidbody2D>();
            template.AddComponent<BoxCollider2D>();
            template.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture("crate", 8, 8), 8);
            template.AddComponent<AudioSource>().Clip = clip;
            template.AddComponent<TextRenderer>().Text = "crate";
            var sparks = template.AddComponent<ParticleSystem>();
            sparks.RateOverTime = 30;
        });
        // Running first gives the template live state, which a careless copy would carry over.
        _host.Step(5);

        var copy = EngineObject.Instantiate(template, new Vector3(2, 6, 0), Quaternion.Identity);
        copy.GetComponent<TextRenderer>()!.Text = "copy";
        copy.GetComponent<AudioSource>()!.Play();
        _host.StepSeconds(2);

        Assert.Empty(_host.Errors);
        var a = template.GetComponent<Rigidbody2D>()!;
        var b = copy.GetComponent<Rigidbody2D>()!;
        Assert.NotEqual(a.Position.X, b.Position.X);
        // The floor, centred on the origin and 1 high, has its top at 0.5; a centre in this range
        // has landed from 6 without falling through.
        Assert.InRange(b.Position.Y, 0.5f, 1.5f);
        Assert.Equal("crate", template.GetComponent<TextRenderer>()!.Text);
        Assert.False(template.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
        Assert.NotSame(template.GetComponent<ParticleSystem>()!.Particles, copy.GetComponent<ParticleSystem>()!.Particles);

        EngineObject.Destroy(template);
        // Half a second more would let the copy drop out of range if its body had gone with the
        // template.
        _host.StepSeconds(0.5f);
        Assert.True(copy);
        Assert.InRange(copy.GetComponent<Rigidbody2D>()!.Position.Y, 0.5f, 1.5f);
        Assert.Empty(_host.Errors);
    }
}

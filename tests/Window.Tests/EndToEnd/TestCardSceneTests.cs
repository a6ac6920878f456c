/*
 * Runs the test card scene in a headless host and checks its objects, draw order and response to
 * clicks. xUnit makes a new instance of the class for each test, so each starts from a freshly
 * loaded scene that has run one step. The tests then move time on by hand through the host and
 * find the objects through the static SceneManager.
 */
using Ponder.Hosting;
using Codes.TestCard;
using Ponder;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Codes.Tests.EndToEnd;

public class TestCardSceneTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public TestCardSceneTests()
    {
        // Load looks the scene up by name, so registration comes first; the step gives the tests a
        // drawn frame to read.
        Program.RegisterScenes();
        _host.Load(TestCardScene.Name);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    static SquashOnClick Head => SceneManager.FindObjectOfType<SquashOnClick>()!;

    [Fact]
    public void Loads_by_name_with_every_sprite_found()
    {
        Assert.Equal(TestCardScene.Name, SceneManager.ActiveScene.Name);
        Assert.Empty(MachineFonts.BesidesMissingFonts(_host.Errors));
        Assert.All(SceneManager.FindObjectsOfType<SpriteRenderer>(), r => Assert.NotNull(r.Sprite));
        Assert.Equal(TestCardScene.Greetings.Length + 1, SceneManager.FindObjectsOfType<Ponder.Text.TextRenderer>().Length);
    }

    [Fact]
    public void Cloud_made_first_is_drawn_over_the_sun_by_its_sorting_order()
    {
        var drawn = _host.Renderer.LastFrame.Select(d => d.SourceName).ToList();
        // LastFrame is in drawing order, so a later index means drawn on top.
        Assert.True(drawn.IndexOf("Cloud") > drawn.IndexOf("Sun"), string.Join(", ", drawn));
    }

    [Fact]
    public void A_press_on_the_head_squashes_it_and_changes_its_colour_then_it_settles()
    {
        var renderer = Head.GetComponent<SpriteRenderer>()!;
        var rest = Head.Transform.LocalScale;

        _host.ClickWorld(new Vector3(-5.0f, 1.5f, 0));
        Assert.Equal(1, Head.Presses);
        Assert.NotEqual(Color.White, renderer.Color);
        Assert.True(Head.IsSquashing);
        _host.Step(3);
        var squashed = Head.Transform.LocalScale;
        Assert.True(squashed.X > rest.X && squashed.Y < rest.Y, $"scale {squashed}");

        // One second is enough for the squash to end, and the scale must then equal the one read
        // before the press.
        _host.StepSeconds(1f);
        Assert.False(Head.IsSquashing);
        Assert.Equal(rest, Head.Transform.LocalScale);
    }

    [Theory]
    [InlineData(-6.6f, 2.2f)] // inside the head's square bounds, outside the round head
    [InlineData(0f, 3.5f)]    // the sky
    public void A_press_beside_the_head_does_nothing(float x, float y)
    {
        _host.ClickWorld(new Vector3(x, y, 0));
        Assert.Equal(0, Head.Presses);
        Assert.Equal(Color.White, Head.GetComponent<SpriteRenderer>()!.Color);
    }
}

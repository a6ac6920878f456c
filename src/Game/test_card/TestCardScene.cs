/*
 * Lays out a fixed landscape in world units, with a title, a row of greetings and one clickable
 * figure. Build preloads the drawings first, then creates the camera, the sprites, the colliders
 * and the cursor objects, and last the text. A click reaches the philosopher through its colliders
 * and is answered by SquashOnClick, which changes its scale and tint. Probes lists colours
 * expected at points of this layout, so positions, drawings and sorting orders have to stay in
 * agreement with it.
 */
using Codes.General.CameraControl;
using Codes.Interface;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.TestCard;

/// <summary>The start-up test card: a small landscape that shows sprites, sorting, text in five scripts and a click on the bust through the game's cursor.</summary>
public static class TestCardScene
{
    public const string Name = "TestCard";

    /// <summary>
    /// Used as the camera's background, and repeated as a hex string in the first probe, so the two
    /// change together.
    /// </summary>
    internal static readonly Color Sky = Color.FromHex("#CFE3EA");
    static readonly Color Ink = Color.FromHex("#2B2A33");

    internal static readonly Vector3 HeadPosition = new(-5.0f, -1.74f, 0);

    internal static readonly string[] Greetings =
    [
        "Think before you pull.",
        "Подумай, прежде чем тянуть.",
        "先想，再拉。",
        "引く前に考えよう。",
        "당기기 전에 생각하세요.",
    ];

    /// <summary>World points and the colour the card shows there when nothing has been clicked.</summary>
    internal static readonly (string What, Vector2 World, string Hex)[] Probes =
    [
        ("sky", new(-7.5f, 4.5f), "#CFE3EA"),
        ("sun", new(6.2f, 3.6f), "#F4D06F"),
        ("cloud in front of the sun", new(5.4f, 2.7f), "#FBFCFD"),
        ("philosopher's forehead", new(-5.0f, 1.5f), "#F2C9A0"),
        ("trolley body", new(0.95f, -0.86f), "#E8B04A"),
        ("lever knob", new(4.89f, -1.12f), "#D9604C"),
        ("meadow", new(-2.2f, -3.1f), "#9DBB93"),
    ];

    /// <summary>
    /// Bare names, to which Path adds the folder. They are the same names that Build passes to
    /// AddSprite, so a new drawing belongs in both places.
    /// </summary>
    static readonly string[] SpriteNames = ["hills", "sun", "cloud", "track", "trolley", "lever", "plinth", "philosopher_head"];

    public static void Build(Scene scene)
    {
        Resources.PreloadSprites(SpriteNames.Select(Path).Append(CursorObjects.DefaultSprite).Append(CursorObjects.ClickSprite));

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 5f;
            c.BackgroundColor = Sky;
        });
        camera.AddComponent<CameraRatio>();

        AddSprite("Hills", "hills", new(0, -3.2f), -10);
        // Made before the sun, drawn in front of it: the sorting order decides, not the order of creation.
        AddSprite("Cloud", "cloud", new(4.9f, 2.7f), -7);
        // Order -8 puts it behind the cloud at -7. The probe at (5.4, 2.7) lies where the two
        // overlap and expects the cloud's colour.
        AddSprite("Sun", "sun", new(5.8f, 3.1f), -8);
        AddSprite("Small Cloud", "cloud", new(-2.2f, 2.5f), -7).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        AddSprite("Track", "track", new(2.6f, -2.35f), -5);
        AddSprite("Trolley", "trolley", new(1.4f, -2.18f), 0);
        AddSprite("Lever", "lever", new(4.6f, -3.1f), 2);
        AddSprite("Plinth", "plinth", new(-5.0f, -2.7f), 0);
        var head = AddSprite("Philosopher", "philosopher_head", new(HeadPosition.X, HeadPosition.Y), 1);
        // Remembers the object's scale in Awake as the one to return to, so a different resting
        // size has to be set before this line. The first click also moves the tint off white,
        // after which the forehead probe no longer holds.
        head.GameObject.AddComponent<SquashOnClick>();
        // The bust: a round head on square shoulders (the sprite's pivot is its bottom centre).
        head.GameObject.AddComponent<CircleCollider2D>(c => { c.Radius = 1.15f; c.Offset = new Vector2(0, 2.6f); });
        // The offset of 0.7 is half the height of 1.4, so the box stands exactly on the pivot at
        // the bust's base. The circle's centre is 2.6 above that same pivot.
        head.GameObject.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(3.0f, 1.4f); c.Offset = new Vector2(0, 0.7f); });
        CursorObjects.Build();

        AddText("Title", "Ponder", new(0, 4.1f), 0.9f, new(6f, 1.2f));
        // Column centres run from x = -7 to 7 in steps of 3.5, and boxes 3.4 wide leave a gap of
        // 0.1. Five fill the row: a sixth would be centred at 10.5, past the edge at about 8.9 of
        // a 16:9 view.
        for (var i = 0; i < Greetings.Length; i++)
            AddText($"Greeting {i}", Greetings[i], new(-7f + 3.5f * i, -4.35f), 0.3f, new(3.4f, 0.7f));
    }

    static string Path(string name) => $"test_card/{name}";

    static SpriteRenderer AddSprite(string name, string sprite, Vector2 position, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0);
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Resources.LoadSprite(Path(sprite));
            r.SortingOrder = order;
        });
    }

    static void AddText(string name, string text, Vector2 position, float size, Vector2 rect)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0);
        // Order 10 keeps text above the sprites placed in Build, whose highest order is 2.
        go.AddComponent<TextRenderer>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = Ink;
            t.RectSize = rect;
            t.SortingOrder = 10;
        });
    }
}

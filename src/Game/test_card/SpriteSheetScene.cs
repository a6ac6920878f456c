using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.TestCard;

/// <summary>
/// An art check: every sprite of one folder under assets/sprites (named by the environment variable
/// PONDER_SHEET, for example "trolley"; a folder's sub-folders too) laid out in a grid at its real size,
/// each with its name and size below, so drawings can be looked at through the game's own
/// rasteriser. Sprites bigger than a cell are scaled down to fit, and the cell says so.
/// </summary>
public static class SpriteSheetScene
{
    public const string Name = "SpriteSheet";
    public const string FolderVariable = "PONDER_SHEET";
    /// <summary>Which page of a big folder to show (0 first), from PONDER_SHEET_PAGE.</summary>
    public const string PageVariable = "PONDER_SHEET_PAGE";

    const float ViewWidth = 17.78f, ViewHeight = 10f;
    const int Columns = 6, Rows = 4;
    static readonly Color Paper = Color.FromHex("#E9E4D8");
    static readonly Color Ink = Color.FromHex("#2B2A33");

    public static void Build(Scene scene)
    {
        var folder = (Environment.GetEnvironmentVariable(FolderVariable) ?? "").Trim('/');
        _ = int.TryParse(Environment.GetEnvironmentVariable(PageVariable), out var page);
        var root = Path.Combine(Resources.Root, "sprites");
        var dir = Path.Combine(root, folder);
        var names = Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*.svg", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(root, f)[..^4].Replace('\\', '/'))
                .Order(StringComparer.Ordinal).ToList()
            : [];
        var perPage = Columns * Rows;
        var shown = names.Skip(page * perPage).Take(perPage).ToList();
        Resources.PreloadSprites(shown.Select(n => n));

        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c => { c.OrthographicSize = ViewHeight / 2; c.BackgroundColor = Paper; });

        var pages = Math.Max(1, (names.Count + perPage - 1) / perPage);
        AddText("Heading", $"{(folder == "" ? "(all)" : folder)} — {names.Count} sprites — page {page + 1}/{pages}",
            new(0, ViewHeight / 2 - 0.3f), 0.28f, new(ViewWidth, 0.5f));

        var cellW = ViewWidth / Columns;
        var cellH = (ViewHeight - 0.6f) / Rows;
        for (var i = 0; i < shown.Count; i++)
        {
            var col = i % Columns;
            var row = i / Columns;
            var centre = new Vector2(-ViewWidth / 2 + cellW * (col + 0.5f), ViewHeight / 2 - 0.6f - cellH * (row + 0.5f));
            var sprite = Resources.LoadSprite(shown[i]);
            var label = shown[i][(folder.Length > 0 ? folder.Length + 1 : 0)..];
            if (sprite is not null)
            {
                var fit = Math.Min(1f, Math.Min((cellW - 0.2f) / sprite.Size.X, (cellH - 0.55f) / sprite.Size.Y));
                var go = new GameObject(shown[i]);
                var bounds = sprite.LocalBounds;
                // Centre the drawing in its cell whatever its pivot.
                go.Transform.Position = new Vector3(centre.X - (bounds.X + bounds.Width / 2) * fit, centre.Y + 0.2f - (bounds.Y + bounds.Height / 2) * fit, 0);
                go.Transform.LocalScale = new Vector3(fit, fit, 1);
                go.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
                label += $"  {sprite.Size.X:0.##}×{sprite.Size.Y:0.##}" + (fit < 1 ? $" (shown ×{fit:0.##})" : "");
            }
            else label += "  (did not load)";
            AddText($"Label {shown[i]}", label, new(centre.X, centre.Y - cellH / 2 + 0.2f), 0.16f, new(cellW - 0.1f, 0.35f));
        }
    }

    static void AddText(string name, string text, Vector2 position, float size, Vector2 rect)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0);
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

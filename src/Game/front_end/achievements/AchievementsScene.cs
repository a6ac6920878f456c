/*
 * Builds the whole object tree of the achievements scene in one pass: camera, data model, title
 * bar, one node per page of levels, arrows and finally the controller that is handed the camera,
 * pages and page label. Build calls Level for each column, and Level makes the heading and tiles.
 * The unlocked achievements are read while building, so the counter and tiles show the state at
 * that moment. Afterwards the buttons and the controller drive the scene through the data model.
 */
using Codes.General.StaticIndex;
using Codes.General.Language;
using System.Globalization;
using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Text;
using static Codes.CommonScenes.FrontEndParts;

namespace Codes.CommonScenes.Achievements;

/// <summary>
/// "Achievements": the forty-five achievements by level, three levels a page: each level's heading over its
/// tiles (icon, unlocked or locked look, title). The unlocked count at the top right, Back at the top left,
/// page arrows at the bottom.
/// </summary>
public static class AchievementsScene
{
    /// <summary>
    /// Hides the Folder brought in by the static using; the right side needs the qualified name, as
    /// a bare Folder there would refer to this constant itself.
    /// </summary>
    const string Folder = FrontEndParts.Folder + "achievements/";
    /// <summary>
    /// The column formula in Build is centred for three: offsets are -5.55, 0 and 5.55. A fourth
    /// column would land at 11.1, outside the picture.
    /// </summary>
    public const int LevelsPerPage = 3;
    const float ColumnGap = 5.55f, TileScale = 0.88f, TileGap = 1.22f;

    public static void Build(Scene scene)
    {
        var camera = Camera(clearColour: "#EAE2D0");
        // The controller and the buttons find this component by type, not through a reference, and
        // do little or nothing without it.
        new GameObject("DataModel").AddComponent<AchievementsDataModel>();
        Backdrop(Folder + "achievements_backdrop");

        Text(parent: null, name: "Title", at: new Vector3(0, 4.3f, 0), rect: new Vector2(8, 0.8f), size: 0.56f, order: 5, key: AchievementsTextKeys.Title, bold: true);
        var counter = Sprite(parent: null, name: "Counter", sprite: Folder + "achievement_counter_frame", at: new Vector3(6.9f, 4.3f, 0), order: 5,
            size: new Vector2(3.2f, 1));
        Text(parent: counter.Transform, name: "Count", at: new Vector3(0.45f, 0, 0), rect: new Vector2(1.9f, 0.8f), size: 0.4f, order: 6, bold: true,
            text: Count());

        var back = Sprite(parent: null, name: "Back", sprite: Common + "button_back", at: new Vector3(-8.2f, 4.35f, 0), order: 5, scale: 0.7f);
        Text(parent: back.Transform, name: "Caption", at: new Vector3(1.9f, 0, 0), rect: new Vector2(2.4f, 0.6f), size: 0.44f, order: 6,
            key: AchievementsTextKeys.Back, bold: true, alignment: TextAlignment.Left);
        ClickArea(back.GameObject, radius: 0.55f);
        back.GameObject.AddComponent<AchievementsButtonClickable>(b => b.action = AchievementsButtonClickable.EAction.Back);

        var levels = LevelSelectionScene.Levels;
        var pages = new List<GameObject>();
        // The last page takes what is left: seven levels would give starts 0, 3 and 6, with the
        // third page holding a single level in its left column.
        for (var start = 0; start < levels.Length; start += LevelsPerPage)
        {
            var page = Node(parent: null, name: "Page " + (pages.Count + 1));
            for (var column = 0; column < LevelsPerPage && start + column < levels.Length; column++)
                Level(page.Transform, levels[start + column], (column - 1) * ColumnGap);
            pages.Add(page);
        }

        var previous = Sprite(parent: null, name: "PreviousPage", sprite: Common + "arrow_previous", at: new Vector3(-1.7f, -4.2f, 0), order: 5, scale: 0.75f);
        ClickArea(previous.GameObject, new Vector2(1.3f, 1.12f));
        previous.GameObject.AddComponent<AchievementsButtonClickable>(b => b.action = AchievementsButtonClickable.EAction.PreviousPage);
        var next = Sprite(parent: null, name: "NextPage", sprite: Common + "arrow_next", at: new Vector3(1.7f, -4.2f, 0), order: 5, scale: 0.75f);
        ClickArea(next.GameObject, new Vector2(1.3f, 1.12f));
        next.GameObject.AddComponent<AchievementsButtonClickable>(b => b.action = AchievementsButtonClickable.EAction.NextPage);
        // Created without a text or key; the controller writes it, as in "1 / 3", whenever the
        // page value is published.
        var pageText = Text(parent: null, name: "PageNumber", at: new Vector3(0, -4.2f, 0), rect: new Vector2(2, 0.6f), size: 0.4f, order: 5, bold: true);

        // Added after the loop because it takes a copy of the finished page list. Its subscription
        // to the page value then leaves just one page active; until that runs, nothing here hides
        // the others.
        new GameObject("Controller").AddComponent<AchievementsController>(c =>
        {
            c.mainCamera = camera;
            c.pages = pages.ToArray();
            c.pageText = pageText;
        });
        CursorObjects.Build();
    }

    /// <summary>
    /// Pads the unlocked count, but not the total, to two digits: 7 of 45 reads "07/45".
    /// </summary>
    static string Count() =>
        AchievementIndex.unlockedAchievements.Count.ToString("D2", CultureInfo.InvariantCulture) + "/" + AchievementIndex.GetAchievementCount().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Everything hangs under the page node, so switching that node on or off shows or hides the
    /// level as a whole; x is the column's centre.
    /// </summary>
    static void Level(Transform page, ELevelType level, float x)
    {
        var header = Sprite(parent: page, name: "Header " + level, sprite: Folder + "level_header_plate", at: new Vector3(x, 2.75f, 0), order: 2,
            size: new Vector2(5.2f, 0.9f));
        var title = Text(parent: header.Transform, name: "Title", at: Vector3.Zero, rect: new Vector2(3.6f, 0.6f), size: 0.32f, order: 3, color: Cream, bold: true);
        title.GameObject.AddComponent<LevelTitleText>(t => t.level = level);
        // Best fit is capped at the starting size, so a long level title shrinks into its box and
        // a short one is not enlarged.
        title.BestFit = true;
        title.MaxFontSize = 0.32f;

        var achievements = AchievementIndex.levelAchievementDictionary[level];
        for (var i = 0; i < achievements.Length; i++)
        {
            var achievement = achievements[i];
            var unlocked = AchievementIndex.unlockedAchievements.Contains(achievement);
            // Rows step down by TileGap from 1.55: the second tile sits at 0.33 and the third at
            // -0.89.
            var tile = Sprite(parent: page, name: achievement.ToString(), sprite: Folder + "achievement_tile", at: new Vector3(x, 1.55f - i * TileGap, 0), order: 2,
                scale: TileScale);
            // Icon and text are placed relative to the tile: the text box runs from -1.30 to 2.34
            // around its centre at 0.52, right of the icon's centre.
            var icon = Node(tile.Transform, "Icon", new Vector3(-2.15f, 0.04f, 0));
            icon.AddComponent<Ponder.Rendering.SpriteRenderer>(r =>
            {
                r.Sprite = AchievementIndex.GetTargetSprite(achievement, unlocked);
                r.SortingOrder = 3;
            });
            // Clear of the icon's square and of the tile's rounded right end. A Chinese or Japanese title may break between
            // any two characters, leaving one alone on a second line: it stays on one line and shrinks instead.
            Text(parent: tile.Transform, name: "Text", at: new Vector3(0.52f, 0, 0), rect: new Vector2(3.64f, 0.96f), size: 0.34f, order: 3,
                key: AchievementIndex.GetTextKey(achievement), color: unlocked ? Ink : Ink with { A = 0.55f }, bold: unlocked)
                .Wrap = !StringUtility.IsCjk(GameLanguageInfo.language);
        }
    }
}

using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;
using static Codes.General.UiParts;

namespace Codes.Achievement;

/// <summary>
/// Builds a level's <see cref="AchievementModel"/> under the camera, with the names levels walk:
/// "AchievementDisplay" holding "AchievementBar" (its first child: "FlyingStar", "AchievementFill",
/// "AchievementFrame", "AchievementLine", the icon and the title) and "StarGroup" (the star column, its
/// first child the star template); the pause rows' template "PauseAchievementDisplay" (with
/// "AchievementIconFrame", "AchievementStar", "AchievementIcon") under the pause menu's list.
/// </summary>
public static class AchievementObjects
{
    public const string DisplayName = "AchievementDisplay";
    public const string BarName = "AchievementBar";
    public const string StarGroupName = "StarGroup";
    public const string RowName = "PauseAchievementDisplay";

    public static readonly string[] Sprites = ["framework/achievement_fill", "framework/achievement_frame", "framework/achievement_line", "framework/star", "framework/icon_frame"];

    /// <summary>The bar's place when shown and when hidden (off the left edge), and the column's place, relative to the camera.</summary>
    public static readonly float BarInX = HudLayout.AchievementBarAt.X, BarOutX = HudLayout.AchievementBarOutX;
    static readonly Vector3 BarAt = HudLayout.AchievementBarAt with { X = BarOutX };
    static readonly Vector3 ColumnAt = HudLayout.StarColumnAt;

    public static AchievementModel Build(Transform camera, Transform pauseList)
    {
        var display = Node(camera, DisplayName);
        var bar = Node(display.Transform, BarName, at: BarAt).Transform;
        var barSize = new Vector2(6.6f, 1.15f);
        Sprite(bar, "AchievementFill", "framework/achievement_fill", order: 240, size: barSize);
        Sprite(bar, "AchievementFrame", "framework/achievement_frame", order: 243, size: barSize);
        Sprite(bar, "AchievementLine", "framework/achievement_line", at: new Vector3(0.55f, -0.3f, 0), order: 242, size: new Vector2(4.3f, 0.08f));
        Sprite(bar, "IconFrame", "framework/icon_frame", at: new Vector3(-2.55f, 0, 0), order: 241).Transform.LocalScale = new Vector3(1.05f);
        var icon = Sprite(bar, "AchievementIcon", "framework/star", at: new Vector3(-2.55f, 0, 0), order: 242);
        icon.Transform.LocalScale = new Vector3(0.7f);
        var title = Text(bar, "AchievementTitle", at: new Vector3(0.55f, 0.06f, 0), rect: new Vector2(4.4f, 0.7f), size: 0.34f, order: 244, alignment: TextAlignment.Left);
        title.Wrap = false;
        // A long title in some language shrinks rather than running out of the bar.
        title.BestFit = true;
        title.MaxFontSize = 0.34f;
        title.MinFontSize = 0.2f;
        var flying = Sprite(bar, "FlyingStar", "framework/star", at: new Vector3(-2.55f, 0, 0), order: 250).Transform;
        flying.LocalScale = new Vector3(0.8f);

        var column = Node(display.Transform, StarGroupName, at: ColumnAt).Transform;
        Sprite(column, "AchievementStarTemplate", "framework/star", order: 235).Transform.LocalScale = new Vector3(0.95f);

        var row = Node(pauseList, RowName, at: new Vector3(0, 0.35f, 0));
        Sprite(row.Transform, "AchievementIconFrame", "framework/icon_frame", at: new Vector3(-1.55f, 0, 0), order: 170);
        var unlocked = Sprite(row.Transform, "AchievementIcon", "framework/star", at: new Vector3(-1.55f, 0, 0), order: 171);
        unlocked.Transform.LocalScale = new Vector3(0.66f);
        var locked = Sprite(row.Transform, "AchievementIconLocked", "framework/star", at: new Vector3(-1.55f, 0, 0), order: 171, color: new Color(0.45f, 0.43f, 0.48f));
        locked.Transform.LocalScale = new Vector3(0.66f);
        var star = Sprite(row.Transform, "AchievementStar", "framework/star", at: new Vector3(-1.0f, -0.27f, 0), order: 172);
        star.Transform.LocalScale = new Vector3(0.5f);
        var text = Text(row.Transform, "AchievementText", at: new Vector3(0.55f, 0, 0), rect: new Vector2(2.65f, 0.85f), size: 0.26f, order: 171, alignment: TextAlignment.Left);
        row.AddComponent<PauseScreenAchievementDisplay>(d =>
        {
            d.iconRenderer = unlocked;
            d.iconRendererInvert = locked;
            d.starRenderer = star;
            d.achievementText = text;
        });

        return display.AddComponent<AchievementModel>(m =>
        {
            m.iconRenderer = icon;
            m.achievementTitle = title;
            m.achievementBar = bar;
            m.moveInPosX = BarInX;
            m.moveOutPosX = BarOutX;
            m.flyingStar = flying;
            m.starIconsHolder = column;
            m.starHeight = 0.75f;
            m.pauseDisplayPrefab = row;
            m.displayHeight = 1.45f;
        });
    }
}

using Codes.Achievement;
using Codes.CommonScenes.ModeSelection;
using Codes.Interface;
using Codes.Levels.Common;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using static Codes.CommonScenes.FrontEndParts;

namespace Codes.CommonScenes.LevelSelection;

/// <summary>
/// "LevelSelection": the fifteen level buttons (every level with achievements) in five columns on a map
/// board, and a smaller button for the teleport level above the middle column; choosing one moves the group
/// left and brings in the side bar with the level's title, description, stars and the next arrow. Home at
/// the top left. The camera slides in from the left.
/// </summary>
public static class LevelSelectionScene
{
    const string Folder = FrontEndParts.Folder + "level_selection/";
    const float ColumnGap = 2.33f, RowGap = 2.75f, ButtonScale = 0.8f;

    /// <summary>The levels of the grid, in the order of their buttons.</summary>
    public static readonly ELevelType[] Levels = Enum.GetValues<ELevelType>().Where(AchievementIndex.levelAchievementDictionary.ContainsKey).ToArray();

    /// <summary>The level offered apart from the grid: it has no achievements, so it takes no place in it.</summary>
    public const ELevelType BonusLevel = ELevelType.TeleportParadox;
    /// <summary>In the top band over the middle column, where it stays clear of Home and the side bar before and after the group slides.</summary>
    public static readonly Vector3 BonusAt = new(0, 4.1f, 0);
    public const float BonusScale = 0.5f;

    public static void Build(Scene scene)
    {
        var camera = Camera(clearColour: "#DEE4D7");
        camera.GameObject.AddComponent<LevelSelectionCameraControl>();
        new GameObject("DataModel").AddComponent<LevelSelectionDataModel>();
        Backdrop(Folder + "level_backdrop");
        // Where the camera waits before it slides in.
        Sprite(parent: null, name: "BackdropApproach", sprite: Folder + "level_backdrop_approach", at: new Vector3(LevelSelectionCameraControl.LeftX, 0, 0), order: -100);

        var group = Node(parent: null, name: "LevelButtons", at: new Vector3(0, 0.1f, 0));
        group.AddComponent<ButtonGroupController>(g =>
        {
            g.moveLeftX = -3.2f;
            g.circlePosY = -1.3f;
            g.circleWidth = 0.3f;
            g.achievementCircle = Resources.LoadSprite(Common + "achievement_circle");
        });
        for (var i = 0; i < Levels.Length; i++)
            LevelButton(group.Transform, Levels[i], new Vector3((i % 5 - 2) * ColumnGap, (1 - i / 5) * RowGap - 0.4f, 0), ButtonScale);
        LevelButton(group.Transform, BonusLevel, BonusAt, BonusScale);

        SideBar();

        var home = Sprite(parent: null, name: "Home", sprite: Common + "button_home", at: new Vector3(-8.2f, 4.35f, 0), order: 20, scale: 0.7f);
        Text(parent: home.Transform, name: "Caption", at: new Vector3(1.9f, 0, 0), rect: new Vector2(2.4f, 0.6f), size: 0.44f, order: 21,
            key: ModeSelectionTextKeys.Home, bold: true, alignment: Ponder.Text.TextAlignment.Left);
        ClickArea(home.GameObject, radius: 0.55f);
        home.GameObject.AddComponent<HomeButtonClickable>();

        CursorObjects.Build();
    }

    static void LevelButton(Transform group, ELevelType level, Vector3 at, float scale)
    {
        var slot = Node(group, "Slot " + level, at);
        slot.Transform.LocalScale = new Vector3(scale, scale, 1);
        // The button's first child is its lock.
        var button = Sprite(parent: slot.Transform, name: level.ToString(), sprite: Folder + "level_button_plate", order: 1);
        Sprite(parent: button.Transform, name: "Lock", sprite: Common + "lock", at: new Vector3(0.72f, 0.72f, 0), order: 3);
        Sprite(parent: button.Transform, name: "Picture", sprite: Folder + "thumb_" + level, at: new Vector3(0, 0.06f, 0), order: 2);
        ClickArea(button.GameObject, new Vector2(2.1f, 2.2f));
        button.GameObject.AddComponent<IdleScaleControl>(s =>
        {
            s.scaleIntensity = new Vector3(0.012f, 0.012f, 0);
            s.scaleFrequency = 2.4f;
            s.randomPhase = true;
        });
        button.GameObject.AddComponent<LevelButtonClickable>(b => b.targetLevelType = level);
    }

    static void SideBar()
    {
        var bar = Sprite(parent: null, name: "SideBar", sprite: Folder + "side_bar", at: new Vector3(12.5f, 0, 0), order: 10, size: new Vector2(6.2f, 9.4f));
        var title = Text(parent: bar.Transform, name: "Title", at: new Vector3(0, 3.75f, 0), rect: new Vector2(5.4f, 1.1f), size: 0.46f, order: 11, bold: true);
        title.BestFit = true;
        title.MaxFontSize = 0.46f;
        title.BalanceLines = true;
        var description = Text(parent: bar.Transform, name: "Description", at: new Vector3(0, 0.55f, 0), rect: new Vector2(5.3f, 4.6f), size: 0.3f, order: 11);
        description.BestFit = true;
        description.MaxFontSize = 0.3f;
        var star = Sprite(parent: bar.Transform, name: "Star", sprite: Common + "star", at: new Vector3(-1.05f, -2.55f, 0), order: 12);

        var arrow = Sprite(parent: bar.Transform, name: "NextArrow", sprite: Common + "arrow_next", at: new Vector3(0, -3.75f, 0), order: 12);
        var arrowLock = Sprite(parent: arrow.Transform, name: "Lock", sprite: Common + "lock", at: new Vector3(0, 0, 0), order: 13);
        ClickArea(arrow.GameObject, new Vector2(1.3f, 1.12f));
        arrow.GameObject.AddComponent<NextArrowClickable>(a => a.arrowLockIcon = arrowLock.Transform);

        bar.GameObject.AddComponent<SideBarController>(s =>
        {
            s.titleText = title;
            s.descriptionText = description;
            s.starPrefab = star.GameObject;
            s.moveInX = 5.6f;
            s.starWidth = 0.7f;
        });
    }
}

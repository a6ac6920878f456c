/*
 * Tests the teleport level's button from the level selection map into its scene and back, and
 * checks that the map's pieces fit together. The unlocked levels are put into the static
 * StoryModeInfo before the scene opens, then the button and the arrow are clicked with time
 * stepped in between. Lock state is read from the first child of each object. The layout test
 * measures every piece relative to the camera and collects all clashes before it fails.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.Pause;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Text;

namespace Codes.Tests.FrontEnd;

/// <summary>
/// The teleport level's button on the level selection's map: apart from the grid, locked until every level
/// whose character walks through its teleporter is unlocked, then leading into its scene and back.
/// </summary>
public class TeleportLevelButtonTests : FrontEndTest
{
    const ELevelType Teleport = ELevelType.TeleportParadox;

    /// <summary>
    /// Relies on the lock being the button's first child; a child placed before it would be tested
    /// in its stead.
    /// </summary>
    static GameObject Lock(string button) => Find(button).Transform.GetChild(0).GameObject;

    static GameObject ArrowLock => Find("NextArrow").Transform.GetChild(0).GameObject;

    /// <summary>
    /// The text only labels a failure. Four rows each leave out one required level while unlocking
    /// the other three, so a check that forgot that level would open too early. The sixth row shows
    /// that having the level's own value unlocked does not open it, and "the four" come in a
    /// different order from the rows above, so order must not matter.
    /// </summary>
    public static TheoryData<string, ELevelType[], bool> Unlocks => new()
    {
        { "nothing unlocked", [], false },
        { "without the trolley", [ELevelType.BuridanAss, ELevelType.Sisyphus, ELevelType.FamousViolinist], false },
        { "without the donkey", [ELevelType.TrolleyProblem, ELevelType.Sisyphus, ELevelType.FamousViolinist], false },
        { "without the boulder", [ELevelType.TrolleyProblem, ELevelType.BuridanAss, ELevelType.FamousViolinist], false },
        { "without the violinist", [ELevelType.TrolleyProblem, ELevelType.BuridanAss, ELevelType.Sisyphus], false },
        { "every other level, its own name too, but the violinist", Enum.GetValues<ELevelType>().Where(l => l != ELevelType.FamousViolinist).ToArray(), false },
        { "the four", [ELevelType.Sisyphus, ELevelType.FamousViolinist, ELevelType.TrolleyProblem, ELevelType.BuridanAss], true },
        { "every value, as the debug unlock does", Enum.GetValues<ELevelType>(), true },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void The_button_is_locked_until_the_four_teleported_levels_are_unlocked_and_then_its_arrow_enters_the_level(string why, ELevelType[] unlocked, bool opens)
    {
        StoryModeInfo.unlockedLevels.AddRange(unlocked);
        Open(SceneIndex.levelSelection, seconds: 1.6f);
        // "Not equal to opens" means the lock shows exactly when the level is closed: for opens =
        // false it must be active.
        Assert.True(Lock(Teleport.ToString()).ActiveSelf != opens, why);

        Click(Teleport.ToString());
        Host.StepSeconds(0.6f);
        // A locked button can still be selected and fills the model; the lock only holds back the
        // arrow.
        Assert.Equal(Teleport, SceneManager.FindObjectOfType<LevelSelectionDataModel>()!.levelType.Value);
        Assert.True(ArrowLock.ActiveSelf != opens, why);
        Assert.Equal(opens, Find("NextArrow").GetComponent<Collider2D>()!.Enabled);

        // A locked arrow takes no click: the player stays.
        Click("NextArrow");
        Host.StepSeconds(1.5f);
        Assert.Equal(opens ? nameof(ELevelType.TeleportParadox) : SceneIndex.levelSelection, Active);
        // Compares the whole sequence, so neither selecting nor entering the level may add, drop
        // or reorder an unlocked entry.
        Assert.Equal(unlocked, StoryModeInfo.unlockedLevels);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_side_bar_shows_the_level_s_own_title_and_description_and_no_stars_after_a_level_with_stars()
    {
        Open(SceneIndex.levelSelection, seconds: 1.6f);
        var bar = SceneManager.FindObjectOfType<SideBarController>()!;
        // Sisyphus goes first to put stars in the bar. Without them, the empty list after the
        // second click would prove nothing about clearing.
        Click("Sisyphus");
        Host.StepSeconds(0.6f);
        Assert.NotEmpty(bar.Stars);

        Click(Teleport.ToString());
        Host.StepSeconds(0.6f);
        Assert.Equal("The Teleport Paradox", Find("SideBar").Transform.Find("Title")!.GameObject.GetComponent<TextRenderer>()!.Text);
        Assert.StartsWith("The teleporter takes you apart", Find("SideBar").Transform.Find("Description")!.GameObject.GetComponent<TextRenderer>()!.Text);
        Assert.Empty(bar.Stars);
        Assert.DoesNotContain(SceneManager.AllObjects(), o => o.Name == LevelButtonClickable.CircleName && o.Transform.Parent?.GameObject.Name == Teleport.ToString());
    }

    [Fact]
    public void Leaving_the_teleport_level_from_its_pause_menu_lands_on_the_level_selection_with_the_button_still_open()
    {
        TutorialInfo.hasShownTutorial = true;
        // Takes the needed levels from the lock's own list, so this test keeps opening the level
        // if that list changes.
        StoryModeInfo.unlockedLevels.AddRange(LevelLocks.TeleportParadoxNeeds);
        Open(SceneIndex.levelSelection, seconds: 1.6f);
        Click(Teleport.ToString());
        Host.StepSeconds(0.6f);
        Click("NextArrow");
        Host.StepSeconds(1.5f);
        Assert.Equal(nameof(ELevelType.TeleportParadox), Active);
        Host.StepSeconds(1.2f);

        Click(SumPause.instance!.GameObject);
        Host.StepSeconds(0.3f);
        Assert.True(SumPause.Status);
        // Finds a pause menu button by type, inactive ones included. Single throws if there are
        // none or several of that type.
        LevelBackButtonClickable Button(LevelBackButtonClickable.EButtonType type) =>
            SceneManager.FindObjectsOfType<LevelBackButtonClickable>(includeInactive: true).Single(b => b.buttonType == type);
        Click(Button(LevelBackButtonClickable.EButtonType.Leave).GameObject);
        // Leaving takes two clicks: Leave first, then its confirmation.
        Click(Button(LevelBackButtonClickable.EButtonType.LeaveConfirm).GameObject);
        Host.StepSeconds(1.5f);

        Assert.Equal(SceneIndex.levelSelection, Active);
        Assert.False(SumPause.Status);
        // Pause status and time scale are static, so they would carry over into the level
        // selection if leaving did not reset them.
        Assert.Equal(1, Time.TimeScale);
        Assert.False(Lock(Teleport.ToString()).ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    /// <summary>Every piece of the map as drawn (plate, picture, lock, circles; Home with its caption; the side bar), relative to the camera.</summary>
    static List<(string Name, Rect Box)> Pieces()
    {
        // Subtracting the camera's position puts the boxes in the same space as a view centred on
        // zero, wherever the camera stands.
        var origin = SceneManager.FindObjectOfType<LevelSelectionCameraControl>()!.Transform.Position;
        var names = LevelSelectionScene.Levels.Append(LevelSelectionScene.BonusLevel).Select(l => "Slot " + l).Append("Home").Append("SideBar");
        // A piece with nothing to measure throws at Value instead of being skipped silently.
        return names.Select(n => (n, HudPieces.Measure(Find(n).Transform, null, origin)!.Value)).ToList();
    }

    /// <summary>
    /// None leaves the map as opened. The other cases click a level first, so that the side bar is
    /// in place and counts as a piece.
    /// </summary>
    [Theory]
    [InlineData(ELevelType.None)]
    [InlineData(ELevelType.GrandfatherParadox)] // the grid's last button, right beside the side bar
    [InlineData(ELevelType.TrolleyProblem)] // the grid's first, under Home
    [InlineData(ELevelType.TeleportParadox)]
    public void Nothing_of_the_map_overlaps_and_the_teleport_button_keeps_off_the_screen_s_edges_and_the_subtitle_band(ELevelType selected)
    {
        Open(SceneIndex.levelSelection, seconds: 1.6f);
        if (selected != ELevelType.None)
        {
            Click(selected.ToString());
            Host.StepSeconds(0.8f);
        }
        var view = Rect.FromMinMax(new Vector2(-HudLayout.HalfWidth, -HudLayout.HalfHeight), new Vector2(HudLayout.HalfWidth, HudLayout.HalfHeight));
        var pieces = Pieces();
        // Before any choice the side bar waits off the right edge.
        var shown = pieces.Where(p => selected != ELevelType.None || p.Name != "SideBar").ToList();
        // Clashes are gathered and asserted once at the end, so one failure names every bad pair.
        var clashes = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no piece with itself: three pieces
            // give 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < shown.Count; j++)
                if (shown[i].Box.Overlaps(shown[j].Box)) clashes.Add($"{shown[i].Name} {shown[i].Box} overlaps {shown[j].Name} {shown[j].Box}");
            if (!Inside(view, shown[i].Box)) clashes.Add($"{shown[i].Name} {shown[i].Box} leaves the screen");
        }
        var bonus = pieces.Single(p => p.Name == "Slot " + LevelSelectionScene.BonusLevel).Box;
        const float margin = 0.1f;
        // Only height is tested here: at most 0.1 below the top edge, and not below the subtitle
        // band. The sides are covered by the check against the view in the loop.
        if (bonus.YMax > HudLayout.HalfHeight - margin || bonus.YMin < HudLayout.BottomBand) clashes.Add($"the teleport button {bonus} is off its band");
        Assert.Empty(clashes);
    }

    /// <summary>
    /// Edges may coincide; a box that exactly fills the outer one counts as inside.
    /// </summary>
    static bool Inside(Rect outer, Rect r) => r.XMin >= outer.XMin && r.XMax <= outer.XMax && r.YMin >= outer.YMin && r.YMax <= outer.YMax;
}

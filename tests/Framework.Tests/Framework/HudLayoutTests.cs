/*
 * Measures the interface of a built level scene, as simulation and as quiz, in three window
 * shapes. The test sets the resolution, loads the scene and lets it run, then has
 * HudPieces.ShowAll bring up the pieces and return their rectangles by name. Those are checked
 * against the picture, the playfield and one another.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.Achievement;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Framework;

/// <summary>Every interface piece of a level scene has its own place: none overlaps another, each lies in the picture and off the playfield.</summary>
public class HudLayoutTests : GameTest
{
    public HudLayoutTests() : base(width: 1600, height: 900) { }

    const string LongLine = "A runaway trolley. Five people on one track, one on the other, and a man with a lever and opinions.";

    public static TheoryData<bool, int, int> Screens => new()
    {
        { false, 1600, 900 }, { true, 1600, 900 },   // 16:9
        { false, 1600, 1200 }, { true, 1600, 1200 }, // letterboxed
        { false, 2560, 1080 }, { true, 2560, 1080 }, // pillarboxed
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_pieces_overlap_and_none_reaches_the_playfield(bool isQuiz, int width, int height)
    {
        Host.Platform.SetResolution(width, height, fullScreen: false);
        // The built level with the most achievements shows the longest star column.
        var level = AchievementIndex.levelAchievementDictionary.Where(e => SceneManager.HasScene(StringUtility.GetLevelQuizSceneName(e.Key)))
            .MaxBy(e => e.Value.Length).Key;
        // The quiz scene has a name of its own, while the simulation scene is named after the enum
        // value itself.
        Host.Load(isQuiz ? StringUtility.GetLevelQuizSceneName(level) : level.ToString());
        Host.StepSeconds(1.5f);
        var pieces = HudPieces.ShowAll(LongLine);
        // Guards against an empty pass: if ShowAll returned no pieces, the loops below would find
        // no problems.
        Assert.Contains("pause button", pieces.Keys);
        Assert.Contains(isQuiz ? "quiz banner" : "star column", pieces.Keys);

        var picture = Rect.FromMinMax(new Vector2(-HudLayout.HalfWidth, -HudLayout.HalfHeight), new Vector2(HudLayout.HalfWidth, HudLayout.HalfHeight));
        // Problems are collected instead of asserted one by one, so a single failing run lists
        // every clash with its coordinates.
        var problems = new List<string>();
        var list = pieces.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            if (!picture.Contains(list[i].Value)) problems.Add($"{list[i].Key} {Show(list[i].Value)} leaves the picture");
            if (HudLayout.Playfield.Overlaps(list[i].Value)) problems.Add($"{list[i].Key} {Show(list[i].Value)} reaches into the playfield");
            // Starting at i + 1 compares a pair once and keeps a piece from being tested against
            // itself.
            for (var j = i + 1; j < list.Count; j++)
                if (list[i].Value.Overlaps(list[j].Value)) problems.Add($"{list[i].Key} {Show(list[i].Value)} overlaps {list[j].Key} {Show(list[j].Value)}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static string Show(Rect r) => $"[{r.XMin:0.00}..{r.XMax:0.00} × {r.YMin:0.00}..{r.YMax:0.00}]";
}

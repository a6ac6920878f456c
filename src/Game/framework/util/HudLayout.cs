using Ponder;

namespace Codes.General;

/// <summary>
/// Where every piece of a level's interface sits, relative to the level camera (the 16:9 picture is
/// 17.78 × 10 units around it), and the playfield: what is left for the level's own objects.
/// <code>
///  ┌ achievement bar ┐   countdown score   hint bubble ▸ (pause) ┐  top band
///  ★                                                              │
///  ★              playfield: every object, outcome and            │
///  ★              clickable of a level stays in here              │
///  ★                                                              │
///  └────────── subtitle plate (skip) / quiz goal banner ── (save) ┘  bottom band
/// </code>
/// The HUD builders take their anchors from here; a test places every piece and fails on any overlap.
/// </summary>
public static class HudLayout
{
    /// <summary>Half the picture's width and height at the level camera's size.</summary>
    public const float HalfWidth = 8.889f, HalfHeight = 5f;

    /// <summary>The top band (y above this) and the bottom band (y below this) hold the interface.</summary>
    public const float TopBand = 3.5f, BottomBand = -3.2f;

    /// <summary>The star column runs down the left edge from the top band; nothing of a level left of this.</summary>
    public const float StarColumnRight = -7.85f;

    /// <summary>The part of the picture a level stages in (camera-local).</summary>
    public static readonly Rect Playfield = Rect.FromMinMax(new Vector2(StarColumnRight, BottomBand), new Vector2(HalfWidth, TopBand));

    // Top band, left to right.
    /// <summary>The achievement bar's centre when shown (it slides in from off the left edge).</summary>
    public static readonly Vector3 AchievementBarAt = new(-5.4f, 4.25f, 4);
    public const float AchievementBarOutX = -13.5f;
    /// <summary>The quiz countdown's centre, the round's score beside it.</summary>
    public static readonly Vector3 CountdownAt = new(0, 4.25f, 0);
    public static readonly Vector3 ScoreAt = new(2.05f, 4.25f, 0);
    /// <summary>The pause button, and its first-visit hint to the left of it, pointing at it.</summary>
    public static readonly Vector3 PauseButtonAt = new(8.1f, 4.2f, 5);
    /// <summary>The hint's pointing hand (relative to the pause button) and its bubble (relative to the hand).</summary>
    public static readonly Vector3 HintHandFromButton = new(-1.0f, -0.05f, 0), HintBubbleFromHand = new(-2.58f, 0.05f, 0);
    /// <summary>The hint shows only in simulation scenes, where no countdown or score shares the top band.</summary>
    public static readonly Vector2 HintBubbleSize = new(4.4f, 1.2f);

    /// <summary>The top star of the column; the others follow below it.</summary>
    public static readonly Vector3 StarColumnAt = new(-8.3f, 2.95f, 4);

    // Bottom band.
    /// <summary>The subtitle plate's centre; its text never wider than <see cref="SubtitleTextSize"/>, the skip button just right of it.</summary>
    public static readonly Vector3 SubtitleAt = new(0, -4.0f, 5);
    public static readonly Vector2 SubtitleTextSize = new(12.4f, 1.25f);
    /// <summary>The quiz goal banner sits where the subtitles do (a quiz scene never narrates).</summary>
    public static readonly Vector3 QuizBannerAt = new(0, -4.05f, 0);
    public static readonly Vector2 QuizBannerSize = new(11f, 1.5f);
    /// <summary>The save icon's offset from the camera's centre.</summary>
    public static readonly Vector2 SaveIconOffset = new(8f, -4.3f);
}

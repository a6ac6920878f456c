/*
 * Puts broken or unusual things where the save file belongs and checks what SaveSystemHub makes of
 * them. Each test works in its own temporary data home, set through XDG_DATA_HOME before the kept
 * services start. Tests plant a file, call Hub.Load or Hub.Save, and look at the static game
 * state, the folder and the errors logged. Two kinds of damage are told apart: a file that cannot
 * be read as a whole is moved aside, while one bad entry falls back alone and the rest is kept.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.Language;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder.Audio;

namespace Codes.Tests.Framework;

/// <summary>The save file against what a hostile or broken data folder holds: progress is never lost, nothing is followed, nothing read unbounded.</summary>
public class SaveFileTests : GameTest
{
    /// <summary>
    /// Read by the field initializer, before the constructor replaces the variable, so that Dispose
    /// can put it back.
    /// </summary>
    readonly string? _previousHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    readonly string _home = Path.Combine(Path.GetTempPath(), $"ponder-savefile-{Guid.NewGuid():N}");

    public SaveFileTests()
    {
        // Has to come before the services load, or they would look in the user's real data folder.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _home);
        Load(_ => KeptServices.Ensure());
    }

    public override void Dispose()
    {
        // The base is torn down while the variable still points to the temporary home; the folder
        // goes last.
        base.Dispose();
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _previousHome);
        if (Directory.Exists(_home)) Directory.Delete(_home, recursive: true);
    }

    static SaveSystemHub Hub => SaveSystemHub.instance!;
    static string SavePath => SaveSystemHub.FilePath;
    static string Folder => Path.GetDirectoryName(SavePath)!;

    const string Progress = """{ "Unlocked Levels": ["Sisyphus", "TrolleyProblem"], "High Score": 840, "Language": "French" }""";

    /// <summary>
    /// Puts one kind of damage at the save's path. The names are those listed in Unreadable(), and
    /// one without a case here would plant nothing.
    /// </summary>
    static void Plant(string what)
    {
        Directory.CreateDirectory(Folder);
        switch (what)
        {
            // The first 40 characters end inside the second level name, at "Troll.
            case "cut short": File.WriteAllText(SavePath, Progress[..40]); break;
            case "NaN": File.WriteAllText(SavePath, """{ "High Score": NaN, "Unlocked Levels": ["Sisyphus"] }"""); break;
            // A hundred nested arrays go past the 64 levels System.Text.Json accepts by default.
            case "nested too deep": File.WriteAllText(SavePath, """{ "Unlocked Levels": ["Sisyphus"], "x": """ + new string('[', 100) + new string(']', 100) + "}"); break;
            case "a key twice": File.WriteAllText(SavePath, """{ "High Score": 1, "High Score": 2, "Unlocked Levels": ["Sisyphus"] }"""); break;
            // The closing brace is replaced by a padding entry as long as the cap itself. The file
            // is over the limit whatever the cap is, yet still valid JSON, so its size alone is
            // the reason to refuse it.
            case "over the cap": File.WriteAllText(SavePath, Progress[..^1] + ", \"pad\": \"" + new string(' ', (int)SaveSystemHub.MaxFileBytes) + "\" }"); break;
            case "a FIFO": Process.Start("mkfifo", SavePath)!.WaitForExit(); break;
            // Reading through this link would never reach an end.
            case "a link to an endless device": File.CreateSymbolicLink(SavePath, "/dev/zero"); break;
            case "a folder": Directory.CreateDirectory(SavePath); break;
            case "unreadable":
                File.WriteAllText(SavePath, Progress);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(SavePath, UnixFileMode.None);
                break;
        }
    }

    public static TheoryData<string> Unreadable()
    {
        var cases = new TheoryData<string> { "cut short", "NaN", "nested too deep", "a key twice", "over the cap", "a FIFO", "a link to an endless device", "a folder" };
        // Permissions do not stop the superuser.
        if (!Environment.IsPrivilegedProcess) cases.Add("unreadable");
        return cases;
    }

    /// <summary>What stands at a path, to compare before and after: a link's target, a folder, a file's text.</summary>
    static string Describe(string path)
    {
        // The link comes first because the calls below follow it, and reading /dev/zero would not
        // end.
        if (new FileInfo(path).LinkTarget is { } target) return "link to " + target;
        if (Directory.Exists(path)) return "folder";
        try { return File.ReadAllText(path); }
        catch (UnauthorizedAccessException) { return "unreadable"; }
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task A_save_that_cannot_be_read_is_moved_aside_named_in_one_error_before_anything_writes_a_new_one(string what)
    {
        Plant(what);
        // A FIFO is not described, since reading it would block until something writes.
        var planted = what is "a FIFO" ? null : Describe(SavePath);
        // Progress already in memory, to show that a failed load clears it and does not mix it
        // with the defaults.
        StoryModeInfo.unlockedLevels.Add(ELevelType.BuridanAss);

        // A FIFO opened to read waits for a writer: a failure here is a timeout, not a test run that never ends.
        await Task.Run(Hub.Load).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Empty(StoryModeInfo.unlockedLevels);
        Assert.Equal(0, QuizTransitionInfo.highScore);
        // Checked before Save runs: the old file must be out of the way before a new one can take
        // its name.
        var aside = Assert.Single(Directory.EnumerateFileSystemEntries(Folder, "save.unreadable-*.json"));
        Assert.Contains(aside, Assert.Single(Host.Errors));
        // Path.Exists follows links and is false for a dangling one, so the link itself is asked
        // for as well.
        Assert.False(Path.Exists(SavePath) || new FileInfo(SavePath).LinkTarget is not null);

        Hub.Save();
        Assert.True(File.Exists(SavePath));
        if (planted is not null) Assert.Equal(planted, Describe(aside));
        // Still the one error from loading; saving afterwards adds none.
        Assert.Single(Host.Errors);
    }

    [Fact]
    public void A_second_unreadable_save_of_the_same_second_gets_a_name_of_its_own()
    {
        Plant("a key twice");
        Hub.Load();
        // Different damage, planted right away, so both names are likely to be made within one
        // second and must still differ.
        Plant("cut short");
        Hub.Load();
        Assert.Equal(2, Directory.EnumerateFiles(Folder, "save.unreadable-*.json").Count());
    }

    /// <summary>
    /// The two names are a plain temporary name and the save itself; writing through a link at
    /// either would overwrite the file it points to.
    /// </summary>
    [Theory]
    [InlineData("save.json.tmp")]
    [InlineData("save.json")]
    public void A_link_planted_at_a_name_the_save_writes_is_never_written_through(string name)
    {
        Directory.CreateDirectory(Folder);
        var victim = Path.Combine(_home, "precious.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(Path.Combine(Folder, name), victim);
        QuizTransitionInfo.highScore = 840;

        Hub.Save();

        Assert.Equal("keep me", File.ReadAllText(victim));
        // The save must end up as a file of its own, taking the link's place where there was one.
        Assert.Null(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(840, (int)JsonNode.Parse(File.ReadAllText(SavePath))![SaveIndex.quizHighScore]!);
    }

    [Fact]
    public void Temporary_files_of_saves_cut_off_before_their_rename_are_cleared_and_the_last_whole_save_loads()
    {
        QuizTransitionInfo.highScore = 840;
        Hub.Save();
        // Half an entry under a temporary name, as a process stopped in mid-write would leave it.
        File.WriteAllText(Path.Combine(Folder, "save.json.0123456789abcdef.tmp"), "{ \"High Sc");
        Hub.Load();
        Assert.Equal(840, QuizTransitionInfo.highScore);
        // The exact listing shows both that the leftover is gone and that the good save was not
        // moved aside.
        Assert.Equal([SaveSystemHub.FileName], Directory.EnumerateFileSystemEntries(Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Several of these would pass a plain Enum.Parse, which takes comma lists, numbers in text and
    /// surrounding spaces. "None" is a member of the enum but no level, and the last three are not
    /// strings.
    /// </summary>
    [Theory]
    [InlineData("\"None\"")]
    [InlineData("\"Sisyphus, TrolleyProblem\"")]
    [InlineData("\"sisyphus\"")]
    [InlineData("\" Sisyphus\"")]
    [InlineData("\"5\"")]
    [InlineData("5")]
    [InlineData("null")]
    [InlineData("[\"Sisyphus\"]")]
    public void An_unlocked_level_that_is_not_exactly_one_level_name_is_left_out_with_one_error(string refused)
    {
        Directory.CreateDirectory(Folder);
        // With two dollar signs, {{refused}} is filled in and single braces stay JSON. The good
        // level and the score around it show that one refused element costs nothing else.
        File.WriteAllText(SavePath, $$"""{ "Unlocked Levels": ["BuridanAss", {{refused}}], "High Score": 840 }""");
        Hub.Load();
        Assert.Equal([ELevelType.BuridanAss], StoryModeInfo.unlockedLevels);
        Assert.Equal(840, QuizTransitionInfo.highScore);
        Assert.Contains(SaveIndex.unlockedLevels, Assert.Single(Host.Errors));
    }

    /// <summary>
    /// The values are valid JSON, so the file as a whole reads well. 1e99, for instance, is a
    /// number but far outside the range of an int.
    /// </summary>
    [Theory]
    [InlineData(SaveIndex.language, "\"Korean,Japanese\"")]
    [InlineData(SaveIndex.language, "\"8\"")]
    [InlineData(SaveIndex.unlockedAchievements, "\"SisyphusDoOne\"")]
    [InlineData(SaveIndex.isFullscreen, "\"yes\"")]
    [InlineData(SaveIndex.quizHighScore, "1e99")]
    public void An_entry_that_cannot_be_used_takes_its_default_alone_with_one_error(string key, string value)
    {
        Directory.CreateDirectory(Folder);
        var save = JsonNode.Parse(Progress)!.AsObject();
        // Replaces the entry or adds it where Progress has none, so exactly one entry is bad in
        // each case.
        save[key] = JsonNode.Parse(value);
        File.WriteAllText(SavePath, save.ToJsonString());
        Hub.Load();
        // Just the spoiled key takes its default, None for the language or 0 for the score; the
        // others keep the values from Progress.
        Assert.Equal(key == SaveIndex.language ? ELanguage.None : ELanguage.French, GameLanguageInfo.language);
        Assert.Equal(key == SaveIndex.quizHighScore ? 0 : 840, QuizTransitionInfo.highScore);
        Assert.Equal([ELevelType.Sisyphus, ELevelType.TrolleyProblem], StoryModeInfo.unlockedLevels);
        Assert.Contains(key, Assert.Single(Host.Errors));
    }

    [Fact]
    public void The_saved_volumes_reach_the_music_and_the_effects_already_playing_when_the_save_is_read()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(SavePath, """{ "BGM Volume": 0, "Sound Volume": 1 }""");
        Hub.Load();
        AudioSystem.Mixer.GetFloat(AudioMixer.MusicVolume, out var music);
        AudioSystem.Mixer.GetFloat(AudioMixer.EffectsVolume, out var effects);
        // Music and effects have scales of their own: step 0 mutes the music at -80 dB, and step 1
        // puts the effects at -26.67 dB, where music would be at -30.
        Assert.Equal((-80f, -26.67f), (music, MathF.Round(effects, 2)));
    }
}

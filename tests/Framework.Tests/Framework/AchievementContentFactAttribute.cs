namespace Codes.Tests.Framework;

/// <summary>
/// A check of the achievements' texts and icons, which a content developer delivers in
/// assets/localization/achievements.json and assets/sprites/IconUnlocked|IconLocked/; skipped until they are in.
/// </summary>
public sealed class AchievementContentFactAttribute : FactAttribute
{
    public AchievementContentFactAttribute()
    {
        var assets = FindAssets();
        if (assets is null || !File.Exists(Path.Combine(assets, "localization", "achievements.json")))
            Skip = "the achievements' texts and icons are not in this branch yet (assets/localization/achievements.json)";
    }

    static string? FindAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "sprites"))) return Path.Combine(d.FullName, "assets");
        return null;
    }
}

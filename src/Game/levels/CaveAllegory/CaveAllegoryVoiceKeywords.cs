namespace Codes.Levels.CaveAllegory;

/// <summary>The names of the level's voice lines (assets/voice/CaveAllegory/), each with the scene it greets.</summary>
public static class CaveAllegoryVoiceKeywords
{
    /// <summary>Entering <see cref="ECaveScene.Hunter"/>.</summary>
    public static readonly string apartmentScene = "ApartmentScene";
    /// <summary>Entering <see cref="ECaveScene.StatuePerson"/>.</summary>
    public static readonly string artistsScene = "ArtistsScene";
    /// <summary>Entering <see cref="ECaveScene.PersonBoard"/>.</summary>
    public static readonly string cardboardScene = "CardboardScene";
    /// <summary>2 s after the simulation starts; its end enters <see cref="ECaveScene.Chain"/>.</summary>
    public static readonly string caveIntro = "CaveIntro";
    /// <summary>Entering <see cref="ECaveScene.Chain"/>, except from the moon.</summary>
    public static readonly string caveScene = "CaveScene";
    /// <summary>Entering <see cref="ECaveScene.Chain"/> from the moon.</summary>
    public static readonly string caveSceneBack = "CaveSceneBack";
    /// <summary>Entering <see cref="ECaveScene.Moon"/>.</summary>
    public static readonly string moonScene = "MoonScene";
    /// <summary>Entering <see cref="ECaveScene.Toy"/>.</summary>
    public static readonly string sofaScene = "SofaScene";
    /// <summary>Entering <see cref="ECaveScene.Space"/>.</summary>
    public static readonly string spaceScene = "SpaceScene";
    /// <summary>Entering <see cref="ECaveScene.Stage"/>.</summary>
    public static readonly string stageScene = "StageScene";
    /// <summary>Entering <see cref="ECaveScene.Street"/>.</summary>
    public static readonly string townScene = "TownScene";
    /// <summary>Entering <see cref="ECaveScene.Tv"/>.</summary>
    public static readonly string tvScene = "TvScene";
    /// <summary>Entering <see cref="ECaveScene.Window"/>.</summary>
    public static readonly string windowScene = "WindowScene";

    public static readonly string[] All = [apartmentScene, artistsScene, cardboardScene, caveIntro, caveScene, caveSceneBack, moonScene,
        sofaScene, spaceScene, stageScene, townScene, tvScene, windowScene];
}

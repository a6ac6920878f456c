namespace Codes.Levels.InfiniteMonkey;

/// <summary>The level's narration lines (assets/voice/InfiniteMonkey/&lt;name&gt;.json).</summary>
public static class InfiniteMonkeyVoiceKeywords
{
    /// <summary>The first counted press of the visit.</summary>
    public const string start = "Start";
    /// <summary>A press brings the locked letters to exactly 1, 2 or 4.</summary>
    public const string firstLetter = "FirstLetter";
    public const string secondLetter = "SecondLetter";
    public const string fourthLetter = "FourthLetter";
    /// <summary>The first word of the visit is completed while the disk is not in.</summary>
    public const string finishFirstWord = "FinishFirstWord";
    /// <summary>The 20th press on the current word, once two words are done.</summary>
    public const string startThirdWord = "StartThirdWord";
    /// <summary>Automatic typing is first switched on.</summary>
    public const string infiniteSwitch = "InfiniteSwitch";
    public const string oneThousand = "OneThousand";
    /// <summary>The 1200th counted press; the room goes dark when it ends.</summary>
    public const string thousandMore = "ThousandMore";
    /// <summary>The key is pressed with the cable out.</summary>
    public const string unplug = "Unplug";
    /// <summary>The introduction; the key becomes usable when it ends.</summary>
    public const string monkeyIntro = "MonkeyIntro";
    /// <summary>The first banana of the visit, and the first after each "BananaDropAgain".</summary>
    public const string bananaDrop = "BananaDrop";
    public const string bananaDropAgain = "BananaDropAgain";
    /// <summary>Bananas cover two or more letter areas; the disk is ejected when it ends.</summary>
    public const string pullOutDisk = "PullOutDisk";
    public const string diskAgain = "DiskAgain";
    public const string bigBanana = "BigBanana";
    /// <summary>A word is completed while the disk is in.</summary>
    public const string bananaFullWord = "BananaFullWord";
}

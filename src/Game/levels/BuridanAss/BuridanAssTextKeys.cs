/*
 * Supplies the localization keys for the level's texts, as constants and through a method that
 * joins a fixed prefix to the enum value's name. Potion gives "BuridanAssButton_Potion", the same
 * string as its constant, so renaming a member of EButtonState changes the key it yields and parts
 * it from the constant.
 */
namespace Codes.Levels.BuridanAss;

/// <summary>The localization keys of the level's own texts (assets/localization/BuridanAss.json), beside its subtitles.</summary>
public static class BuridanAssTextKeys
{
    public const string RatePanelTitle = "BuridanAssRatePanelTitle";
    public const string RatePanelHint = "BuridanAssRatePanelHint";
    public const string FoodBarCaption = "BuridanAssFoodBarCaption";
    public const string WaterBarCaption = "BuridanAssWaterBarCaption";
    public const string ButtonPotion = "BuridanAssButton_Potion";
    public const string ButtonJumpingPad = "BuridanAssButton_JumpingPad";
    public const string ButtonCuckooClock = "BuridanAssButton_CuckooClock";
    public const string ButtonPepper = "BuridanAssButton_Pepper";
    public const string ButtonGum = "BuridanAssButton_Gum";
    public const string ButtonPhone = "BuridanAssButton_Phone";

    /// <summary>The label of a death button.</summary>
    public static string ButtonLabel(EButtonState state) => "BuridanAssButton_" + state;
}

/*
 * Gives each image of the level a compile-time name, so that a misspelt sprite becomes a build
 * error and not a failed lookup at run time. Each constant is the shared folder prefix joined to a
 * lower-case file stem, and the array at the end gathers the same constants for code that needs
 * the whole set at once. The two are kept in step by hand: a constant left out of the array still
 * compiles and can still be used by name, but anything that walks the array misses it. There is no
 * state and no order of calls to respect.
 */
namespace Codes.Levels.BrainInVat;

/// <summary>The level's sprites (assets/sprites/BrainInVat/; its index.md says what each shows and where it goes).</summary>
public static class BrainInVatSprites
{
    /// <summary>
    /// Ends in a slash because the names are plainly concatenated: "BrainInVat/" + "agent" gives
    /// "BrainInVat/agent", with no file extension. It must stay const, since the public constants
    /// built from it could not be const otherwise.
    /// </summary>
    const string Folder = "BrainInVat/";

    public const string Agent = Folder + "agent";
    public const string AgentBalloon = Folder + "agent_balloon";
    /// <summary>
    /// This run counts from 1 to 4, unlike the snail and smoke runs, which start at 0; an index
    /// shared between them needs an offset.
    /// </summary>
    public const string AgentBrain1 = Folder + "agent_brain_1";
    public const string AgentBrain2 = Folder + "agent_brain_2";
    public const string AgentBrain3 = Folder + "agent_brain_3";
    public const string AgentBrain4 = Folder + "agent_brain_4";
    public const string AgentCat = Folder + "agent_cat";
    public const string AgentDrink = Folder + "agent_drink";
    public const string AgentHoldCup = Folder + "agent_hold_cup";
    /// <summary>
    /// Five names numbered 0 to 4, so the last index is one less than the count.
    /// </summary>
    public const string AgentSnail0 = Folder + "agent_snail_0";
    public const string AgentSnail1 = Folder + "agent_snail_1";
    public const string AgentSnail2 = Folder + "agent_snail_2";
    public const string AgentSnail3 = Folder + "agent_snail_3";
    public const string AgentSnail4 = Folder + "agent_snail_4";
    public const string ArrowLeft = Folder + "arrow_left";
    public const string ArrowRight = Folder + "arrow_right";
    public const string BrainAsleep = Folder + "brain_asleep";
    public const string BrainAwake = Folder + "brain_awake";
    public const string BubbleQuestion = Folder + "bubble_question";
    public const string ChoiceNo = Folder + "choice_no";
    public const string ChoicePanel = Folder + "choice_panel";
    public const string ChoiceYes = Folder + "choice_yes";
    public const string Computer = Folder + "computer";
    public const string ComputerGuy = Folder + "computer_guy";
    /// <summary>
    /// The lids are separate images, which lets them part: EndLevelController adds 2 to the upper
    /// lid's Y while it takes 2 from the lower one's.
    /// </summary>
    public const string EyeLidLower = Folder + "eye_lid_lower";
    public const string EyeLidUpper = Folder + "eye_lid_upper";
    /// <summary>
    /// The flasks stand in alphabetical order here and in the array, while EFlaskType runs red 1,
    /// yellow 2, blue 3. Pick a flask's sprite by name, not by an offset from its enum value.
    /// </summary>
    public const string FlaskBlue = Folder + "flask_blue";
    public const string FlaskRed = Folder + "flask_red";
    public const string FlaskYellow = Folder + "flask_yellow";
    public const string Keyboard = Folder + "keyboard";
    public const string LabBackground = Folder + "lab_background";
    public const string LoadingIcon = Folder + "loading_icon";
    public const string LockClosed = Folder + "lock_closed";
    public const string LockOpen = Folder + "lock_open";
    public const string ManHole = Folder + "man_hole";
    public const string ManHoleMask = Folder + "man_hole_mask";
    public const string MixingVessel = Folder + "mixing_vessel";
    public const string MixingVesselBack = Folder + "mixing_vessel_back";
    public const string MixingVesselMask = Folder + "mixing_vessel_mask";
    public const string PersonEyeClosed = Folder + "person_eye_closed";
    public const string PersonEyeOpen = Folder + "person_eye_open";
    /// <summary>
    /// There is one pouring image and not one per flask, as LabSceneController colours the stream
    /// in code through ColorOf.
    /// </summary>
    public const string PouringLiquid = Folder + "pouring_liquid";
    public const string PuzzlePanel = Folder + "puzzle_panel";
    public const string PuzzlePieceBack = Folder + "puzzle_piece_back";
    /// <summary>
    /// The number in the name is not the numeric value of EPuzzlePieceType. Type3 has the value 2,
    /// and Type6 has the value 5, so a name built from the number would ask for
    /// "puzzle_piece_type2", which is not listed, or show type5 in place of type6. Map by member.
    /// </summary>
    public const string PuzzlePieceType1 = Folder + "puzzle_piece_type1";
    public const string PuzzlePieceType3 = Folder + "puzzle_piece_type3";
    public const string PuzzlePieceType4 = Folder + "puzzle_piece_type4";
    public const string PuzzlePieceType5 = Folder + "puzzle_piece_type5";
    public const string PuzzlePieceType6 = Folder + "puzzle_piece_type6";
    public const string SmallCursor = Folder + "small_cursor";
    public const string SmallLoadingIcon = Folder + "small_loading_icon";
    public const string SmallPuzzle = Folder + "small_puzzle";
    public const string SmallWhiteScreen = Folder + "small_white_screen";
    public const string SmokePuff0 = Folder + "smoke_puff_0";
    public const string SmokePuff1 = Folder + "smoke_puff_1";
    public const string SmokePuff2 = Folder + "smoke_puff_2";
    public const string SpeechBubble = Folder + "speech_bubble";
    public const string StreetBackground = Folder + "street_background";
    public const string VanishHat = Folder + "vanish_hat";
    public const string VanishJacket = Folder + "vanish_jacket";
    public const string VatBack = Folder + "vat_back";
    public const string VatBackground = Folder + "vat_background";
    public const string VatBubble = Folder + "vat_bubble";
    public const string VatBubbleSmall = Folder + "vat_bubble_small";
    public const string VatPerson = Folder + "vat_person";
    public const string VatTank = Folder + "vat_tank";
    public const string VatWater = Folder + "vat_water";
    public const string VatWaterMask = Folder + "vat_water_mask";
    public const string VesselLiquid = Folder + "vessel_liquid";
    public const string WhiteLoadingScreen = Folder + "white_loading_screen";
    public const string ZipHead = Folder + "zip_head";
    public const string ZipLine = Folder + "zip_line";

    /// <summary>Every sprite of the level, rasterised with the scene.</summary>
    public static readonly string[] All =
    [
        Agent, AgentBalloon, AgentBrain1, AgentBrain2, AgentBrain3, AgentBrain4, AgentCat, AgentDrink,
        AgentHoldCup, AgentSnail0, AgentSnail1, AgentSnail2, AgentSnail3, AgentSnail4, ArrowLeft, ArrowRight,
        BrainAsleep, BrainAwake, BubbleQuestion, ChoiceNo, ChoicePanel, ChoiceYes, Computer, ComputerGuy,
        EyeLidLower, EyeLidUpper, FlaskBlue, FlaskRed, FlaskYellow, Keyboard, LabBackground, LoadingIcon,
        LockClosed, LockOpen, ManHole, ManHoleMask, MixingVessel, MixingVesselBack, MixingVesselMask,
        PersonEyeClosed, PersonEyeOpen, PouringLiquid, PuzzlePanel, PuzzlePieceBack, PuzzlePieceType1,
        PuzzlePieceType3, PuzzlePieceType4, PuzzlePieceType5, PuzzlePieceType6, SmallCursor, SmallLoadingIcon,
        SmallPuzzle, SmallWhiteScreen, SmokePuff0, SmokePuff1, SmokePuff2, SpeechBubble, StreetBackground,
        VanishHat, VanishJacket, VatBack, VatBackground, VatBubble, VatBubbleSmall, VatPerson, VatTank,
        VatWater, VatWaterMask, VesselLiquid, WhiteLoadingScreen, ZipHead, ZipLine,
    ];
}

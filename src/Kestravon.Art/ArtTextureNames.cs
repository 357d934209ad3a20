namespace Kestravon.Art;

/// <summary>
/// The names of the game's painted textures, for scenes to refer to. The level-select names
/// ("BotonLevel" + N, "BotonLevelCandado", "Stars_" + grade) are built at run time by the game.
/// </summary>
public static class ArtTextureNames
{
    public const int LevelCount = 29;

    public const string LevelButtonPrefix = "BotonLevel";
    public const string LockedLevel = "BotonLevelCandado";
    public const string StarsPrefix = "Stars_";

    /// <summary>"Stars_" with no grade: a level that is open but has never been won.</summary>
    public const string StarsNotPlayed = "Stars_";

    public const string LevelSelectBackdrop = "LevelSelectBackdrop";
    public const string BackButton = "BackButton";

    public const string SteeringWheel = "SteeringWheel";
    public const string GasPedal = "GasPedal";
    public const string BrakePedal = "BrakePedal";

    /// <summary>The gear control: upper half shifts up, lower half shifts down.</summary>
    public const string GearShift = "GearShift";
    public const string GearUp = "GearUp";
    public const string GearDown = "GearDown";
    public const string HandbrakeOff = "HandbrakeOff";
    public const string HandbrakeOn = "HandbrakeOn";

    /// <summary>The warning lamp shown beside the handbrake while it is on.</summary>
    public const string HandbrakeLamp = "HandbrakeLamp";
    public const string Clock = "Clock";
    public const string PauseButton = "PauseButton";
    public const string CameraButton = "CameraButton";

    /// <summary>The cog that opens the settings screen.</summary>
    public const string SettingsButton = "SettingsButton";
    public const string ExitButton = "ExitButton";

    public const string ResultPanel = "ResultPanel";
    public const string MenuButton = "MenuButton";
    public const string RetryButton = "RetryButton";
    public const string NextButton = "NextButton";
    public const string PausePanel = "PausePanel";

    public const string HomeBackdrop = "HomeBackdrop";
    public const string HomeScenery = "HomeScenery";
    public const string HomeTruck = "HomeTruck";
    public const string HomeLogo = "HomeLogo";
    public const string HomeShade = "HomeShade";
    public const string HomeStart = "HomeStart";
    public const string HomeFree = "HomeFree";
    public const string HomeMore = "HomeMore";
    public const string HomeExit = "HomeExit";
    public const string GameIcon = "GameIcon";
    public const string ShareButton = "ShareButton";

    public const string LoadingPicture = "LoadingPicture";
    public const string PromoPicture = "PromoPicture";
    public const string DownloadButton = "DownloadButton";
    public const string CloseButton = "CloseButton";
    public const string Title = "Title";

    public const string EntryPlay = "EntryPlay";
    public const string EntrySettings = "EntrySettings";
    public const string EntryStore = "EntryStore";
    public const string EntryBack = "EntryBack";
    public const string EntryTruck = "EntryTruck";
    public const string EntryPlayTr = "EntryPlayTr";
    public const string EntrySettingsTr = "EntrySettingsTr";
    public const string EntryStoreTr = "EntryStoreTr";
    public const string EntryBackTr = "EntryBackTr";
    public const string LangEnglish = "LangEnglish";
    public const string LangTurkish = "LangTurkish";
    public const string LevelsButton = "LevelsButton";

    /// <summary>The level select's way to the players' own levels, and back to the game's.</summary>
    public const string YourLevelsButton = "YourLevelsButton";
    public const string GameLevelsButton = "GameLevelsButton";

    /// <summary>The level select's way to the challenges' chapters.</summary>
    public const string ChallengesButton = "ChallengesButton";

    /// <summary>A challenge level or a chapter on the challenges page: a wide face its name is written over.</summary>
    public const string ChallengeTile = "ChallengeTile";

    /// <summary>A player's level on the players' page: a wide face the level's name is written over.</summary>
    public const string PlayerLevelTile = "PlayerLevelTile";
    public const string PageNext = "PageNext";

    /// <summary>The free ride's coupling button: hitch the trailer, or let it go.</summary>
    public const string HitchButton = "HitchButton";
    public const string UnhitchButton = "UnhitchButton";
    public const string PagePrevious = "PagePrevious";

    /// <summary>The in-level trailer-steer assist button, off and on, and the wheel's mark for where the trailer is asked to go.</summary>
    public const string AssistButtonOff = "AssistButtonOff";
    public const string AssistButtonOn = "AssistButtonOn";
    public const string AssistMarker = "AssistMarker";

    /// <summary>The tap picture laid over a cross-promotion poster (the posters and strips themselves are named by the promoted games' table).</summary>
    public const string CrossPromoTap = "CrossPromoTap";

    public const string GroundAsphalt = "GroundAsphalt";
    public const string GroundConcrete = "GroundConcrete";
    public const string GroundGrass = "GroundGrass";
    public const string GroundWater = "GroundWater";
    public const string Sky = "Sky";
    public const string ContactShadow = "ContactShadow";
    public const string ParkingBay = "ParkingBay";
    public const string GoalZone = "GoalZone";

    /// <summary>A soft warm pool of light on the ground, under a lamp or ahead of the headlights.</summary>
    public const string LightPool = "LightPool";

    /// <summary>The evening sky, low sun and warm clouds.</summary>
    public const string SkyDusk = "SkyDusk";

    /// <summary>The night sky: deep blue with stars.</summary>
    public const string SkyNight = "SkyNight";

    public static string LevelButton(int level) => LevelButtonPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Stars(int grade) => StarsPrefix + grade.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

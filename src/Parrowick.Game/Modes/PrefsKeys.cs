namespace Parrowick.Game;

/// <summary>
/// Every key the game keeps in the preferences store. "Absent" is what a read returns when the
/// key does not exist (0, 0.0 or ""). Levels are numbered from 0.
/// A colour array stored by <c>PrefsStoreColor</c> uses a caller's key K (int: the count) and
/// K followed by 0, 1, … (text: each colour); no fixed key is reserved for it.
/// </summary>
public static class PrefsKeys
{
    // ---- menu and user ----

    /// <summary>int; absent is treated as 1 (the menu writes 1 when it starts and finds none). 1 = sound on, 0 = sound off.</summary>
    public const string Sound = "Sound";
    /// <summary>int; absent = no team chosen yet. Only its existence matters: the user's team has been chosen (written as 1).</summary>
    public const string FirstTimer = "FirstTimer";
    /// <summary>int; absent 0. The user's team as a 1-based position in the team picture lists (1 to 33).</summary>
    public const string PlayerTeam = "PlayerTeam";
    /// <summary>int; absent 0. Index of the menu's team picture; nothing writes it, so always 0.</summary>
    public const string Player = "Player";

    // ---- the desktop game's own ----

    /// <summary>int; absent = the training ground's keeper starts at its default level (6). The keeper level last picked there (0 to 12), kept between runs.</summary>
    public const string TrainingKeeperLevel = "Parrowick.TrainingKeeperLevel";

    // ---- desktop settings (the settings panel; read at start, applied at once) ----

    /// <summary>float; absent = 1. Master volume, 0 to 1, under the "Sound" switch.</summary>
    public const string MasterVolume = "Parrowick.MasterVolume";
    /// <summary>float; absent = 1. Volume of the theme and the crowd, 0 to 1.</summary>
    public const string MusicVolume = "Parrowick.MusicVolume";
    /// <summary>float; absent = 1. Volume of the kicks, whistles and cheers, 0 to 1.</summary>
    public const string EffectsVolume = "Parrowick.EffectsVolume";
    /// <summary>int; absent 0. 1 = the window opens full screen (F11 and the settings panel write it).</summary>
    public const string Fullscreen = "Parrowick.Fullscreen";
    /// <summary>int; absent = 1. 1 = vertical sync on, 0 = off.</summary>
    public const string VSync = "Parrowick.VSync";
    /// <summary>int; absent = 60. Most frames a second: 30, 60, 120, or 0 for no limit.</summary>
    public const string FrameRateCap = "Parrowick.FrameRateCap";
    /// <summary>int; absent = not remembered. The window's last left edge, top edge, width and height in screen pixels, out of full screen.</summary>
    public const string WindowX = "Parrowick.WindowX", WindowY = "Parrowick.WindowY", WindowWidth = "Parrowick.WindowWidth", WindowHeight = "Parrowick.WindowHeight";
    /// <summary>text; absent = the default bindings. The player's key and button bindings, one "action=binding,binding" per line.</summary>
    public const string Bindings = "Parrowick.Bindings";

    // ---- picked level of each ladder ----

    /// <summary>int; absent 0. Picked level of the penalty challenge ladder, from 0.</summary>
    public const string PenaltyLevelSaveMode = "PenaltyLevelSaveMode";
    /// <summary>int; absent 0. Picked level of the penalty time ladder, from 0.</summary>
    public const string PenaltyLevelTimeMode = "PenaltyLevelTimeMode";
    /// <summary>int; absent 0. Picked level of the goalkeeper save ladder, from 0.</summary>
    public const string GKSaveLevel = "GKSaveLevel";
    /// <summary>int; absent 0. Picked level of the goalkeeper time ladder, from 0.</summary>
    public const string GKTimeLevel = "GKTimeLevel";

    // ---- open value of each ladder: levels 0 to this value are open ----

    /// <summary>int; absent 0 (the level-lock display creates it with 0). Highest open level of the penalty challenge ladder.</summary>
    public const string PLSMLevels = "PLSMLevels";
    /// <summary>int; absent 0. Highest open level of the penalty time ladder.</summary>
    public const string PLTMLevels = "PLTMLevels";
    /// <summary>int; absent 0. Highest open level of the goalkeeper save ladder.</summary>
    public const string GKSM = "GKSM";
    /// <summary>int; absent 0. Highest open level of the goalkeeper time ladder.</summary>
    public const string GKTM = "GKTM";
    /// <summary>int; absent 0. Index of one lock marker to hide; nothing writes it, so the lock of level 0 is hidden.</summary>
    public const string GKSMLocks = "GKSMLocks";

    // ---- practice targets of the current attempt ----

    /// <summary>int; absent 0. Penalty practice challenge: goals to score (3 at scene start, +2 per passed attempt).</summary>
    public const string PPChallengeToScore = "PPChallengeToScore";
    /// <summary>int; absent 0. Penalty practice challenge: shots allowed (5 at scene start, +3 per passed attempt).</summary>
    public const string PPChallengeTotalShots = "PPChallengeTotalShots";
    /// <summary>int; absent 0. Penalty practice time: goals to score (3 at scene start, +2 per passed attempt).</summary>
    public const string PPTMTOSCORE = "PPTMTOSCORE";
    /// <summary>float; absent 0.0. Penalty practice time: seconds allowed (40 at scene start, +15 per passed attempt).</summary>
    public const string PPTMTimer = "PPTMTimer";
    /// <summary>int; absent 0. Goalkeeper practice time: saves needed (2 at scene start, +2 per passed attempt).</summary>
    public const string GKPracticeToSave = "GKPracticeToSave";
    /// <summary>float; absent 0.0. Goalkeeper practice time: seconds allowed (40 at scene start, +15 per passed attempt).</summary>
    public const string GKPracticeTimer = "GKPracticeTimer";

    /// <summary>int; absent 0. Cumulative points of the goalkeeper role; nothing reads it back.</summary>
    public const string TotalScore = "TotalScore";

    // ---- tournament ----

    /// <summary>int; absent = no tournament run in progress. Tournament matches won in a row: 1 to 4 during a run (a fifth win makes 5).</summary>
    public const string PlayOff = "PlayOff";
    /// <summary>int; absent 0. The player's goals in the won first match.</summary>
    public const string PlayOff_GoalMe = "PlayOff_GoalMe";
    /// <summary>int; absent 0. The computer's goals in the won first match.</summary>
    public const string PlayOff_GoalAI = "PlayOff_GoalAI";
    /// <summary>int; absent 0. The player's goals in the won second match.</summary>
    public const string QuaterFinal_GoalMe = "QuaterFinal_GoalMe";
    /// <summary>int; absent 0. The computer's goals in the won second match.</summary>
    public const string QuaterFinal_GoalAI = "QuaterFinal_GoalAI";
    /// <summary>int; absent 0. The player's goals in the won third match.</summary>
    public const string SemiFinal_GoalMe = "SemiFinal_GoalMe";
    /// <summary>int; absent 0. The computer's goals in the won third match.</summary>
    public const string SemiFinal_GoalAI = "SemiFinal_GoalAI";
    /// <summary>int; absent 0. The player's goals in the won final.</summary>
    public const string Final_GoalMe = "Final_GoalMe";
    /// <summary>int; absent 0. The computer's goals in the won final.</summary>
    public const string Final_GoalAI = "Final_GoalAI";
    /// <summary>int; absent 0 (read with an explicit default of 0). Tournaments won.</summary>
    public const string TournamentsWon = "TournamentsWon";

    // ---- advertising ----

    /// <summary>int; absent 0. 1 = the consent state allows advertisement requests.</summary>
    public const string CanRequest = "CanRequest";
    /// <summary>int; absent 0. 1 = the customised look is unlocked for play (a rewarded video was watched).</summary>
    public const string VideoOK = "VideoOK";

    // ---- customised look: index in the list of each kit slot; absent = the slot keeps the model's own material ----

    /// <summary>int; absent = model's own skin. Index in the skin list.</summary>
    public const string SkinNum = "SkinNum";
    /// <summary>int; absent = model's own shirt. Index in the shirt list.</summary>
    public const string UpNum = "UpNum";
    /// <summary>int; absent = model's own shorts. Index in the shorts list.</summary>
    public const string DownNum = "DownNum";
    /// <summary>int; absent = model's own socks. Index in the socks list.</summary>
    public const string SocksNum = "SocksNum";
    /// <summary>int; absent = model's own boots. Index in the boots list.</summary>
    public const string ShoesNum = "ShoesNum";
    /// <summary>int; absent = model's own gloves. Index in the gloves list.</summary>
    public const string GloveNum = "GloveNum";
    /// <summary>int; absent = hair style not changed. Index 0 to 9 of the hair style.</summary>
    public const string HairStyleNum = "HairStyleNum";

    /// <summary>Prefix of the ten hair colour keys "HairColorNum1" to "HairColorNum10".</summary>
    public const string HairColorNumPrefix = "HairColorNum";
    /// <summary>int; absent 0. Colour index of hair style 1.</summary>
    public const string HairColorNum1 = "HairColorNum1";
    /// <summary>int; absent 0. Colour index of hair style 2.</summary>
    public const string HairColorNum2 = "HairColorNum2";
    /// <summary>int; absent 0. Colour index of hair style 3.</summary>
    public const string HairColorNum3 = "HairColorNum3";
    /// <summary>int; absent 0. Colour index of hair style 4.</summary>
    public const string HairColorNum4 = "HairColorNum4";
    /// <summary>int; absent 0. Colour index of hair style 5.</summary>
    public const string HairColorNum5 = "HairColorNum5";
    /// <summary>int; absent 0. Colour index of hair style 6.</summary>
    public const string HairColorNum6 = "HairColorNum6";
    /// <summary>int; absent 0. Colour index of hair style 7.</summary>
    public const string HairColorNum7 = "HairColorNum7";
    /// <summary>int; absent 0. Colour index of hair style 8.</summary>
    public const string HairColorNum8 = "HairColorNum8";
    /// <summary>int; absent 0. Colour index of hair style 9.</summary>
    public const string HairColorNum9 = "HairColorNum9";
    /// <summary>int; absent 0. Colour index of hair style 10.</summary>
    public const string HairColorNum10 = "HairColorNum10";

    /// <summary>int; absent 0. Crest index; nothing reads it back.</summary>
    public const string TeamNum = "TeamNum";
    /// <summary>int; absent 0. Left side-part index; nothing reads it back.</summary>
    public const string Leftnum = "Leftnum";
    /// <summary>int; absent 0. Right side-part index; nothing reads it back.</summary>
    public const string RightNum = "RightNum";

    private static readonly string[] hairColorNum =
    {
        HairColorNum1, HairColorNum2, HairColorNum3, HairColorNum4, HairColorNum5,
        HairColorNum6, HairColorNum7, HairColorNum8, HairColorNum9, HairColorNum10,
    };

    /// <summary>The hair colour key of hair style <paramref name="style"/> (1 to 10), built without allocating.</summary>
    public static string HairColorNum(int style) =>
        style is >= 1 and <= 10 ? hairColorNum[style - 1] : HairColorNumPrefix + style;
}

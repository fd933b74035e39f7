namespace Shudu.Desktop.Tests.Journeys;

/// <summary>Where a player's taps land: the element paths of the screens, panels and stand-in services.</summary>
static class Screens
{
    public const string Consent = "StartGame/FirstAgreement";
    public const string StartButton = "StartGame/controls/btn_StartGame";
    public const string AgreementTicked = "StartGame/controls/agreeRow/Toggle/checked";

    public const string FirstTile = "SelectLevel/ViewLevel/Viewport/Content/levelItem";
    public const string ListSettings = "SelectLevel/btnSetting";

    public const string Board = "GameScene/";
    public const string LevelLabel = Board + "leveltextbg/labLevel";
    public const string BackButton = Board + "leveltextbg/btn_back";
    public const string Clock = Board + "timebg/labShowTime";
    public const string PauseButton = Board + "timebg/btn_pause";
    public const string HintButton = Board + "btn_Tips";
    public const string ReviveOffer = Board + "LookAD";
    public const string Success = Board + "endPre";
    public const string Failure = Board + "losePre";
    public const string Pause = Board + "GamePause";
    public const string NotesButton = Board + "btn_notes";
    public const string UndoButton = Board + "btn_undo";
    public const string ContinuePrompt = Board + "ContinuePrompt";

    public const string Services = "StandInServices/";
    public const string Video = Services + "VideoPlaceholder";
    public const string CloseVideo = Video + "/关闭";
    public const string Splash = Services + "SplashPlaceholder";
    public const string ExitConfirm = Services + "CardPlaceholder/Card/退出";

    /// <summary>The cell of a puzzle row and column: board rows count from the bottom.</summary>
    public static string Cell(int row, int col) => $"{Board}btnSudo/btn_{col}{8 - row}";

    public static string Settings(string screen) => screen + "/GameSetting";

    /// <summary>The pencil mark of a digit in the cell, shown while noted.</summary>
    public static string Mark(int row, int col, int digit) => Cell(row, col) + "/marks/m" + digit;

    public static string DigitButton(int digit) => Board + "btnShuzi/" + digit;
}

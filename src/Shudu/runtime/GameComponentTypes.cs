/*
 * Hands a ComponentRegistry the component classes from the game's ads, audio, board, custom,
 * runtime, screens and stats namespaces, so that scene and template files can refer to them. It
 * keeps no state of its own: one chained expression passes the caller's registry through every
 * registration and returns the result. A new component that such files are to name needs its own
 * entry here.
 */
using Shudu.Engine.Resources.Views;

namespace Shudu.runtime;

/// <summary>The game's component types that its scene and template files name.</summary>
public static class GameComponentTypes
{
    /// <summary>
    /// Each Register call works on what the previous one returned, and the caller gets the last
    /// result, so further registrations can be chained on. The typeof entries tie the list to the
    /// classes at compile time: renaming or removing one without changing its entry breaks the
    /// build. Short names such as board.CellView resolve because this namespace lies inside Shudu.
    /// Entries are sorted by namespace, then by class name ignoring case.
    /// </summary>
    public static ComponentRegistry RegisterInto(ComponentRegistry registry) => registry
        .Register(typeof(ads.AD))
        .Register(typeof(audio.sound))
        .Register(typeof(audio.VolumeSlider))
        .Register(typeof(board.BoardShake))
        .Register(typeof(board.CellView))
        .Register(typeof(board.ContinuePrompt))
        .Register(typeof(board.DigitPad))
        .Register(typeof(board.Failed))
        .Register(typeof(board.GamePause))
        .Register(typeof(board.GameScene))
        .Register(typeof(board.HintNotice))
        .Register(typeof(board.Successful))
        .Register(typeof(board.WinWave))
        .Register(typeof(custom.CustomItem))
        .Register(typeof(custom.PuzzlePaste))
        .Register(typeof(runtime.GameEngine))
        .Register(typeof(runtime.Shake))
        .Register(typeof(runtime.TouchOutSideEx))
        .Register(typeof(runtime.UIButton))
        .Register(typeof(screens.Agreement))
        .Register(typeof(screens.AppearanceWatch))
        .Register(typeof(screens.BackList))
        .Register(typeof(screens.BackListener))
        .Register(typeof(screens.FirstAgreement))
        .Register(typeof(screens.GameSetting))
        .Register(typeof(screens.HideAndroidNavigationBar))
        .Register(typeof(screens.LevelItem))
        .Register(typeof(screens.LoadingScene))
        .Register(typeof(screens.LookAD))
        .Register(typeof(screens.PrivacyPolicy))
        .Register(typeof(screens.SaveFailedNotice))
        .Register(typeof(screens.ScreenResolution))
        .Register(typeof(screens.SelectLevel))
        .Register(typeof(screens.StartGame))
        .Register(typeof(screens.Tips))
        .Register(typeof(stats.StatsPanel))
        .Register(typeof(stats.StatsRow));
}

/*
 * The answers PopupWin passes to its callback, where closing counts as Home.
 */
namespace KZR.UI;

public enum WinAction
{
    NextLevel = 0,
    Replay = 1,
    Home = 2,
}

/*
 * The choice PopupLose hands its callback; closing counts as Home.
 */
namespace KZR.UI;

public enum LoseAction
{
    Replay = 0,
    Home = 1,
}

using System;
using KZR.Ultilities;

namespace KZR.UI;

/// <summary>
/// The end of a won level: next level, replay or home; closing answers home. Showing again does not clear
/// <see cref="canInteract"/> first, so a popup re-shown before it was answered takes its answer at once.
/// </summary>
public sealed class PopupWin : UIPopup
{
    public Action<WinAction>? callback;
    public Button? btnNextLevel;
    public Button? btnReplay;
    public Button? btnHome;
    public bool canInteract;

    public void ShowPopup(Action<WinAction>? callback)
    {
        this.callback = callback;
        ShowDialog(OnShown);
    }

    // The close button keeps its own listener from the start and answers home through it; it is not added again
    // at each show, where every show would stack one more listener on the button.
    protected override void OnClose() => Answer(WinAction.Home);

    private void OnShown()
    {
        canInteract = true;
        if (btnNextLevel.Exists())
        {
            btnNextLevel.onClick.SetListener(() => Answer(WinAction.NextLevel));
        }

        if (btnReplay.Exists())
        {
            btnReplay.onClick.SetListener(() => Answer(WinAction.Replay));
        }

        if (btnHome.Exists())
        {
            btnHome.onClick.SetListener(() => Answer(WinAction.Home));
        }
    }

    private void Answer(WinAction action)
    {
        if (!canInteract)
        {
            return;
        }

        canInteract = false;
        callback?.Invoke(action);
        HideDialog(null);
    }
}

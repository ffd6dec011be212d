using System;
using KZR.Ultilities;

namespace KZR.UI;

/// <summary>
/// The end of a lost level: replay or home; closing answers home. Showing again does not clear
/// <see cref="canInteract"/> first, as with <see cref="PopupWin"/>.
/// </summary>
public sealed class PopupLose : UIPopup
{
    public Action<LoseAction>? callback;
    public Button? btnReplay;
    public Button? btnHome;
    public bool canInteract;

    public void ShowPopup(Action<LoseAction>? callback)
    {
        this.callback = callback;
        ShowDialog(OnShown);
    }

    protected override void OnClose() => Answer(LoseAction.Home);

    private void OnShown()
    {
        canInteract = true;
        if (btnReplay.Exists())
        {
            btnReplay.onClick.SetListener(() => Answer(LoseAction.Replay));
        }

        if (btnHome.Exists())
        {
            btnHome.onClick.SetListener(() => Answer(LoseAction.Home));
        }
    }

    private void Answer(LoseAction action)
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

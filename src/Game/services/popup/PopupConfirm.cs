/*
 * Asks a yes-or-no question and reports the choice through a callback. ShowPopup writes the texts,
 * stores the callback and passes OnShown to ShowDialog. OnShown then opens the canInteract gate
 * and wires the buttons, whose handlers all end in Answer.
 */
using System;
using KZR.Ultilities;

namespace KZR.UI;

/// <summary>A question with Yes and No; closing answers No. Exactly one answer reaches the caller per show, and none before the show has ended.</summary>
public sealed class PopupConfirm : UIPopup
{
    public Action<ConfirmOption>? callback;
    public Text? txtTitle;
    public Text? txtDescription;
    public Button? btnYes;
    public Button? btnNo;
    public bool canInteract;

    public void ShowPopup(string title, string description, Action<ConfirmOption>? callback)
    {
        Write(txtTitle, title);
        Write(txtDescription, description);

        this.callback = callback;
        // Shut until OnShown runs, so a press on a button still wired from an earlier show is
        // ignored.
        canInteract = false;
        ShowDialog(OnShown);
    }

    protected override void OnClose() => Answer(ConfirmOption.No);

    private void OnShown()
    {
        canInteract = true;
        if (btnClose.Exists())
        {
            btnClose.onClick.SetListener(OnClose);
        }

        if (btnYes.Exists())
        {
            btnYes.onClick.SetListener(() => Answer(ConfirmOption.Yes));
        }

        if (btnNo.Exists())
        {
            btnNo.onClick.SetListener(() => Answer(ConfirmOption.No));
        }
    }

    private void Answer(ConfirmOption option)
    {
        if (!canInteract)
        {
            return;
        }

        // Cleared before the callback, so a second press, or a close made inside the callback,
        // returns at the check above.
        canInteract = false;
        callback?.Invoke(option);
        HideDialog(null);
    }
}

/*
 * Shows a message to acknowledge. ShowPopup stores the texts and callback, and OnShown later sets
 * canInteract and wires the buttons. Confirming and closing share Answer, since there is no choice
 * to report.
 */
using System;
using KZR.Ultilities;

namespace KZR.UI;

/// <summary>A message with one button; the button and closing both run the callback, once per show.</summary>
public sealed class PopupNotice : UIPopup
{
    public Action? callback;
    public Text? txtTitle;
    public Text? txtDescription;
    public Button? btnConfirm;
    public bool canInteract;

    public void ShowPopup(string title, string description, Action? callback)
    {
        Write(txtTitle, title);
        Write(txtDescription, description);

        this.callback = callback;
        // Blocks Answer until OnShown, even if listeners from an earlier show are still attached.
        canInteract = false;
        ShowDialog(OnShown);
    }

    protected override void OnClose() => Answer();

    private void OnShown()
    {
        canInteract = true;
        if (btnClose.Exists())
        {
            btnClose.onClick.SetListener(OnClose);
        }

        if (btnConfirm.Exists())
        {
            btnConfirm.onClick.SetListener(Answer);
        }
    }

    private void Answer()
    {
        if (!canInteract)
        {
            return;
        }

        // Cleared first, so calling Answer again from within the callback cannot run it twice.
        canInteract = false;
        callback?.Invoke();
        HideDialog(null);
    }
}

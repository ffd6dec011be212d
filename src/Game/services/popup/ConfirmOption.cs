/*
 * The answers PopupConfirm passes to its callback; closing counts as No.
 */
namespace KZR.UI;

public enum ConfirmOption
{
    Yes = 0,
    No = 1,
}

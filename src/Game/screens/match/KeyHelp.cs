using System.Collections.Generic;
using System.Text;

/// <summary>
/// Every key the game answers to, with what it does: the help panel (F1) and the program's --help list them from
/// here, so the two never disagree with each other or with the keys themselves.
/// </summary>
public static class KeyHelp
{
    public static readonly IReadOnlyList<(string Keys, string Does)> Entries = new[]
    {
        ("P", "pause or resume the match"),
        ("F", "match speed 1x / 2x"),
        ("1 - 8", "raise the hand's card at that place; aim with the pointer, click to play"),
        ("Space", "the screen's main button (start, fight, continue)"),
        ("M", "sound on / off"),
        ("Escape", "back: close the open panel, pause the match"),
        ("F1", "this list of keys"),
        ("F11", "full screen on / off"),
        ("F12", "screenshot into the data folder"),
    };

    /// <summary>The list as the command line's help prints it, one key a line.</summary>
    public static string Usage
    {
        get
        {
            var text = new StringBuilder("Keys:\n");
            for (var i = 0; i < Entries.Count; i++)
            {
                text.Append("  ").Append(Entries[i].Keys.PadRight(19)).Append(' ').Append(Entries[i].Does).Append('\n');
            }

            return text.ToString();
        }
    }

    /// <summary>
    /// True while the player is typing into a text field (the developer panel's level and gold): keys are letters
    /// then, not commands.
    /// </summary>
    public static bool IsTyping
    {
        get
        {
            var selected = EventSystem.current.currentSelectedGameObject;
            var input = selected is null ? null : selected.GetComponent<InputField>();
            return input is not null && input.isFocused;
        }
    }
}

/*
 * Keeps the list of active toggles that belong together and switches off the rest when one comes
 * on. Toggles add and remove themselves through Register and Unregister, and call NotifyToggleOn
 * from their own Set, which is entered again for each toggle switched off here.
 */
using System.Collections.Generic;

namespace Engine;

/// <summary>Keeps at most one of its toggles on; with <see cref="allowSwitchOff"/> unset, exactly one once any is on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> registeredToggles => toggles;

    public bool AnyTogglesOn()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].isOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].isOn)
            {
                return toggles[i];
            }
        }

        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        // Without this, the last toggle that is on would find no other on and turn itself back on.
        allowSwitchOff = true;
        for (var i = 0; i < toggles.Count; i++)
        {
            if (sendCallback)
            {
                toggles[i].isOn = false;
            }
            else
            {
                toggles[i].SetIsOnWithoutNotify(false);
            }
        }

        allowSwitchOff = keep;
    }

    protected internal override void Start()
    {
        // Runs once at start and picks the earliest registered toggle, raising its event.
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count > 0)
        {
            toggles[0].isOn = true;
        }
    }

    internal void Register(Toggle toggle)
    {
        // A toggle may register both when its group is assigned and when it is enabled, so a
        // repeat is ignored.
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>
    /// The given toggle must already be on and registered. Each other toggle asks AnyTogglesOn as
    /// it goes off, and would switch itself back on if it found none. Toggles already off return
    /// early and raise nothing.
    /// </summary>
    internal void NotifyToggleOn(Toggle toggle, bool sendCallback)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            var other = toggles[i];
            if (other == toggle)
            {
                continue;
            }

            if (sendCallback)
            {
                other.isOn = false;
            }
            else
            {
                other.SetIsOnWithoutNotify(false);
            }
        }
    }
}

/*
 * Holds the toggles registered with the group and switches the others off when one goes on.
 * Toggle's setter asks IsOnlyOn before going off and calls NotifyToggleOn after going on, which
 * calls back into the other toggles' setters.
 */
namespace Stargrid.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether clicking the toggle that is on may leave none on.</summary>
    public bool allowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
        {
            if (t.isOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Follows registration order, so a toggle disabled and enabled again moves to the end.
    /// </summary>
    public Toggle? GetFirstActiveToggle()
    {
        foreach (var t in toggles)
        {
            if (t.isOn)
            {
                return t;
            }
        }

        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        // Otherwise Toggle.Set would refuse to turn off the last one on.
        allowSwitchOff = true;
        // Loops over a copy, since a listener may register or unregister toggles.
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback)
            {
                t.isOn = false;
            }
            else
            {
                t.SetIsOnWithoutNotify(false);
            }
        }

        allowSwitchOff = keep;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>
    /// With A on and B just set on, this is false for A, so A may go off.
    /// </summary>
    internal bool IsOnlyOn(Toggle toggle)
    {
        foreach (var t in toggles)
        {
            if (t != toggle && t.isOn)
            {
                return false;
            }
        }

        return toggle.isOn;
    }

    /// <summary>
    /// Expects the toggle to be on already; notify decides whether the others raise onValueChanged.
    /// </summary>
    internal void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (t != toggle && t.isOn)
            {
                if (notify)
                {
                    t.isOn = false;
                }
                else
                {
                    t.SetIsOnWithoutNotify(false);
                }
            }
        }

        allowSwitchOff = keep;
    }
}

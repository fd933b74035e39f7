using Shudu.Engine.Scene;

namespace Shudu.Engine.UI;

/// <summary>
/// Toggles of which at most one is on: turning one on turns the others off, each reporting its
/// change. Unless <see cref="AllowSwitchOff"/>, the toggle that is on cannot be turned off, and a
/// group that starts with none on turns its first toggle on.
/// </summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    /// <summary>The member toggles, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    protected internal override void OnStart()
    {
        if (!AllowSwitchOff && _toggles.Count > 0 && !AnyOn(except: null)) _toggles[0].IsOn = true;
    }

    internal void Join(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Leave(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Whether a member other than <paramref name="except"/> is on.</summary>
    internal bool AnyOn(Toggle? except)
    {
        foreach (var toggle in _toggles)
            if (toggle != except && toggle.IsOn) return true;
        return false;
    }

    /// <summary>Turns every member but <paramref name="on"/> off.</summary>
    internal void TurnOthersOff(Toggle on, bool notify)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            var toggle = _toggles[i];
            if (toggle == on) continue;
            if (notify) toggle.IsOn = false;
            else toggle.SetIsOnWithoutNotify(false);
        }
    }
}

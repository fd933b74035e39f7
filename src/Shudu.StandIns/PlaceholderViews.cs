using Shudu.Engine.Core;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;

namespace Shudu.StandIns;

/// <summary>
/// Mirrors the stage in the window each frame: a view for every open placeholder, latest on
/// top, and the whole layer above the game's own elements while anything is shown. A banner is
/// dimmed and takes no taps while a panel or dialog of the game is up, as the rest of the
/// screen beneath that panel is.
/// </summary>
sealed class PlaceholderViews
{
    readonly List<PlaceholderView> _views = new();
    readonly Element _layer;

    public PlaceholderViews(Element layer)
    {
        _layer = layer;
    }

    /// <summary>Runs every frame, so it allocates nothing unless a placeholder opens.</summary>
    public void Sync(IReadOnlyList<Placeholder> open)
    {
        for (var i = _views.Count - 1; i >= 0; i--)
        {
            if (IsOpen(open, _views[i].Placeholder)) continue;
            _views[i].Root.Destroy();
            _views.RemoveAt(i);
        }
        for (var i = 0; i < open.Count; i++)
            if (ViewOf(open[i]) is null) _views.Add(new PlaceholderView(open[i], _layer));
        var covered = AnyBanner() && KeyLayer.AnyModalShown(Host.Current.Scenes.Roots, _layer);
        for (var i = 0; i < open.Count; i++)
        {
            var view = ViewOf(open[i])!;
            view.Root.SetSiblingIndex(i);
            view.Refresh();
            view.ShowCovered(covered);
        }
        if (_views.Count > 0) _layer.SetParent(null);
    }

    bool AnyBanner()
    {
        foreach (var view in _views)
            if (view.Placeholder.Kind == PlaceholderKind.Banner) return true;
        return false;
    }

    PlaceholderView? ViewOf(Placeholder placeholder)
    {
        foreach (var view in _views)
            if (view.Placeholder == placeholder) return view;
        return null;
    }

    static bool IsOpen(IReadOnlyList<Placeholder> open, Placeholder placeholder)
    {
        for (var i = 0; i < open.Count; i++)
            if (open[i] == placeholder) return true;
        return false;
    }
}

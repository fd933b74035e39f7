using Shudu.Engine.Scene;

namespace Shudu.platform;

/// <summary>
/// Mirrors the stage in the window each frame: a view for every open placeholder, latest on
/// top, and the whole layer above the game's own elements while anything is shown.
/// </summary>
sealed class PlaceholderViews
{
    readonly List<PlaceholderView> _views = new();
    readonly Element _layer;

    public PlaceholderViews(Element layer)
    {
        _layer = layer;
    }

    public void Sync(IReadOnlyList<Placeholder> open)
    {
        for (var i = _views.Count - 1; i >= 0; i--)
        {
            if (open.Contains(_views[i].Placeholder)) continue;
            _views[i].Root.Destroy();
            _views.RemoveAt(i);
        }
        foreach (var placeholder in open)
            if (!_views.Exists(v => v.Placeholder == placeholder)) _views.Add(new PlaceholderView(placeholder, _layer));
        for (var i = 0; i < open.Count; i++)
        {
            var view = _views.Find(v => v.Placeholder == open[i])!;
            view.Root.SetSiblingIndex(i);
            view.Refresh();
        }
        if (_views.Count > 0) _layer.SetParent(null);
    }
}

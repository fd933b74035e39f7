using Shudu.Engine.Core;
using Shudu.Engine.Resources.Views;
using Shudu.Engine.Scene;

namespace Shudu.runtime;

/// <summary>Loads assets and view templates from the resource store by key, and releases objects.</summary>
public sealed class ResMgr
{
    /// <summary>The running game's ResMgr, made by <see cref="GameServices.Start"/>.</summary>
    public static ResMgr instance => GameServices.Current.Resources;

    /// <summary>The asset of type T under the key; null, without a log line, when there is none.</summary>
    public T? GetResources<T>(string resPath) where T : class => Host.Current.Resources.Load<T>(resPath);

    /// <summary>
    /// A new copy of the view template under the key, made in the current scene at the template's
    /// own placement with no parent; null (and an error in the log) when there is no such template.
    /// </summary>
    public Element? GetInstance(string resPath)
    {
        var template = GetResources<ViewTemplate>(resPath);
        if (template is null)
        {
            Host.Current.Log.Error("未找到資源   " + resPath);
            return null;
        }
        return template.Instantiate();
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Release(Element? ui) => ui?.Destroy();
}

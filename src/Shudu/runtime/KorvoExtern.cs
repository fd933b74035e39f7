using Shudu.Engine.Core;
using Shudu.Engine.Scene;

namespace Shudu.runtime;

/// <summary>Element lookup by path, the way every screen finds its controls.</summary>
public static class KorvoExtern
{
    /// <summary>
    /// The part of type T (the element itself when T is <see cref="Element"/>) of the element at
    /// the "/"-separated path below parent. A missing element is logged and gives null; an element
    /// without such a part gives null silently.
    /// </summary>
    public static T? Find<T>(Element parent, string path) where T : class
    {
        var found = parent.Find(path);
        if (found is null)
        {
            Host.Current.Log.Error("KorvoExtern.Find==  " + path);
            return null;
        }
        return found as T ?? found.GetComponent<T>();
    }

    /// <summary>Destroys every child present now; children added later in the frame remain.</summary>
    public static void DestroyAllChildren(Element parent)
    {
        for (var i = 0; i < parent.ChildCount; i++) parent.GetChild(i).Destroy();
    }
}

using System.Collections;
using Shudu.ads;
using Shudu.Engine.Core;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;
using Shudu.platform;

namespace Shudu.screens;

/// <summary>Three seconds after it starts, asks the activity to hide the system navigation bar.</summary>
public sealed class HideAndroidNavigationBar : Component
{
    protected override void OnStart() => StartRoutine(Hide());

    /// <summary>Every start waits its own three seconds and queues its own call; calls are not merged.</summary>
    public IEnumerator Hide()
    {
        yield return Wait.Seconds(3f);
        var platform = GamePlatform.Current;
        if (platform.ProvidesSdks) platform.Activity.RunOnUiThread(HideNavigationBar);
    }

    public void HideNavigationBar()
    {
        Host.Current.Log.Info("HideNavigationBar");
        AD.CallJavaMethod(GamePlatform.Current.Activity.Handle, IAndroidActivity.HideBottomMenu, IAndroidActivity.NoArgumentsSignature, []);
    }

    public void Heeee()
    {
        Host.Current.Log.Info("点击隐藏  ");
        StartRoutine(Hide());
    }
}

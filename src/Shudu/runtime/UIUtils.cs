using Shudu.Engine.Core;
using Shudu.Engine.Resources;
using Shudu.Engine.UI;

namespace Shudu.runtime;

/// <summary>Greys images with one shared grey material, and gives them their own look back.</summary>
public static class UIUtils
{
    public const string GreyMaterialKey = "Material/sprShader";

    /// <summary>The grey material, loaded on first use and shared by every grey image of the running game.</summary>
    public static Material? GaryMaterial =>
        Host.Current.Shared(static () => new GreyMaterial(ResMgr.instance.GetResources<Material>(GreyMaterialKey))).Material;

    sealed record GreyMaterial(Material? Material);

    /// <summary>Greys the image, or takes the grey away; its sprite and colour stay as they are.</summary>
    public static void SetImgGary(Image? img, bool isGary)
    {
        if (img is null) return;
        img.Material = isGary ? GaryMaterial : null;
    }
}

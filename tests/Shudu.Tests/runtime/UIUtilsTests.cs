/*
 * Checks that greying images swaps in one shared material and that ungreying clears it without
 * touching the image's own colour.
 */
using Shudu.Engine;
using Shudu.Engine.Backend;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using Shudu.Tests.audio;

namespace Shudu.Tests.runtime;

public sealed class UIUtilsTests : IDisposable
{
    readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Greying_shares_one_grey_material_and_ungreying_gives_the_default_look_back()
    {
        var heart = new Element("heart").AddComponent<Image>();
        var digit = new Element("digit").AddComponent<Image>();
        heart.Color = new Rgba(230, 60, 60);

        // A null image must be accepted without an exception.
        UIUtils.SetImgGary(null, true);
        UIUtils.SetImgGary(heart, true);
        // Greying an already grey image must change nothing, so a single ungrey is enough to
        // restore it.
        UIUtils.SetImgGary(heart, true);
        UIUtils.SetImgGary(digit, true);

        Assert.Equal(ShadeMode.Greyscale, heart.Material!.Shade);
        Assert.Same(heart.Material, digit.Material);
        Assert.Same(UIUtils.GaryMaterial, heart.Material);

        UIUtils.SetImgGary(heart, false);

        Assert.Null(heart.Material);
        Assert.Equal(new Rgba(230, 60, 60), heart.Color);
    }
}
